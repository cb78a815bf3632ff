using System.Numerics;

namespace Tilvar.Game.World.Hud;

/// <summary>
/// A place in the HUD. It takes no room, not even its gap, while nothing in it is shown. What stands in it keeps its
/// drawing until it changes, since the world moves under it.
/// </summary>
public sealed class HudSlot : Column
{
    private const float Above = WorldHud.Spacing + Theme.Lip;

    public HudSlot(Align items)
        : base(Above) => AlignItems = items;

    public override T Add<T>(T child)
    {
        child.KeepsDrawing = true;
        return base.Add(child);
    }

    protected override Vector2 MeasureContent(Vector2 available) =>
        base.MeasureContent(available) is { Y: > 0 } size ? size + new Vector2(0, Above) : default;

    protected override void ArrangeContent(Rect area) => base.ArrangeContent(area.Deflate(new Insets(0, Above, 0, 0)));
}
