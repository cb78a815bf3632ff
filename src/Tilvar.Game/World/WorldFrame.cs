using Tilvar.Game.World.Hud;

namespace Tilvar.Game.World;

/// <summary>Fills the window with a world under its HUD. The world makes room for the side panel.</summary>
internal sealed class WorldFrame : Node
{
    private readonly Node _view;
    private readonly WorldHud _hud;

    public WorldFrame(Node view, WorldHud hud)
    {
        (Opaque, CatchesPointer, view.Clips) = (true, true, true);
        _view = Add(view);
        _hud = Add(hud);
    }

    protected override void ArrangeContent(Rect area)
    {
        _hud.Arrange(area);
        _view.Arrange(_hud.PlayArea);
    }
}
