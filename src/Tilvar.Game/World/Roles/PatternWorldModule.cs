/*
 * Prepares the world screen for painting by numbers. Active shows the clear button, then gives the
 * world its pattern drawer and statistic, limits the zoom, shows the background and starts the
 * colour filter. DeActive hides the button and background and ends the filter.
 */
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.World.Drawing;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.World.Roles;

/// <summary>An offline world that holds one pattern to paint by numbers.</summary>
public sealed class PatternWorldModule() : MenuModule(RoleModule.MODULE_PATTERN_WORLD)
{
    /// <summary>
    /// Null until Active has run with a world, which is why DeActive tests it.
    /// </summary>
    private PatternColorPicker? _colorFilter;

    public override void Active()
    {
        base.Active();
        if (TileManager.Instance is not { } world)
            return;

        world.SetTileDrawer(new PatternTileDrawer(world));
        world.PatternWorldStatistic = world.Add(new PatternWorldStatistic());
        world.PatternWorldStatistic.Initialize(world);
        // This equals 160 divided by the longer side: 80 by 60 pixels gives 4 / 2 = 2, and a side
        // of 320 gives 0.5. Larger worlds can thus be zoomed out further.
        WorldCanvas.Instance?.SetMinZoom(4 / (Math.Max(world.WorldModel.Width, world.WorldModel.Height) / 40f));
        GOTag.Get(WorldBackground.Tag)?.Active = true;
        // Only worlds whose id has this prefix get the painting layout, and it waits until the
        // world is initialized.
        if (world.WorldId.StartsWith(OpenPatternWorld.WorldPrefix, StringComparison.Ordinal))
            world.OnWorldInitialized += LayOutForPainting;

        _colorFilter = new PatternColorPicker();
        _colorFilter.Initialize();
    }

    public override void DeActive()
    {
        base.DeActive();
        GOTag.Get(WorldBackground.Tag)?.Active = false;
        _colorFilter?.DeInitialize();
    }

    protected override void ShowButtons(WorldMenu menu, bool shown) => menu.SetClearButton(shown);

    // The sheet fills the window, so the hint leaves its place over the palette for that of the position.
    private static void LayOutForPainting()
    {
        WorldCanvas.Required.ZoomToFit();
        if (WorldHud.Instance is not { } hud)
            return;
        hud.PositionSlot.DestroyChildren();
        // ToList copies the matches first, because moving a hint changes the slot being
        // enumerated.
        foreach (var hint in hud.HintSlot.OfType<DrawingHint>().ToList())
            hud.PositionSlot.Add(hint).ExplainNumbers();
    }
}
