namespace Tilvar.Game.World.Viewport;

/// <summary>The sheet of paper under a pattern world. Other worlds leave it hidden.</summary>
public sealed class WorldBackground : Node
{
    public const string Tag = "WorldBackground";
    public const float Border = 20;

    private readonly WorldContent _content;

    public WorldBackground(WorldContent content)
    {
        (_content, Active) = (content, false);
        this.Tagged(Tag);
    }

    protected override void OnDraw(Painter painter)
    {
        var point = 1 / (_content.Scale * Screen.SceneUnit);
        painter.Fill(_content.WorldBound.Inflate(Border * point), Color.White, Theme.PanelRadius * point);
    }
}
