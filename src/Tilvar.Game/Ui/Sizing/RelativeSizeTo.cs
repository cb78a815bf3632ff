namespace Tilvar.Game.Ui.Sizing;

/// <summary>Copies the width, the height or both from another node whenever they change.</summary>
public sealed class RelativeSizeTo(Node target, bool width, bool height) : Node
{
    private float _currentWidth;
    private float _currentHeight;

    protected override void OnFrame()
    {
        if (height && SetPropertyUtility.SetStruct(ref _currentHeight, target.Size.Y))
            Height = _currentHeight;
        if (width && SetPropertyUtility.SetStruct(ref _currentWidth, target.Size.X))
            Width = _currentWidth;
    }
}
