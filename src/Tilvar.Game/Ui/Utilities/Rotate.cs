namespace Tilvar.Game.Ui.Utilities;

/// <summary>Turns its children by so many degrees a frame.</summary>
public sealed class Rotate(float speed) : Node
{
    protected override void OnFrame() => Rotation = (Rotation + speed) % 360;
}
