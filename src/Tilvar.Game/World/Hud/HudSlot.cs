namespace Tilvar.Game.World.Hud;

/// <summary>A place in the HUD. It takes no room, not even its gap, while nothing in it is shown.</summary>
public sealed class HudSlot : Column
{
    private readonly Insets _gap;

    public HudSlot(Align items, Insets gap)
        : base(WorldHud.Spacing) => (AlignItems, _gap) = (items, gap);

    protected override void OnLateFrame() => Margin = Placed.Any() ? _gap : default;
}
