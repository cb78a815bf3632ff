/*
 * Follows patterns from solo painting to the editor, the purchase dialog and placement on a world.
 * The four parts run in order, and the last opens a world of its own. Within it the fox must be
 * placed before the owl is dragged, because the overlap is made from the two.
 */
using System.Numerics;
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Patterns.Editor;
using Tilvar.Game.Patterns.Legacy;
using Tilvar.Game.Patterns.Placement;
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Playtest.Tours;

public sealed class PatternTour : Tour
{
    protected override void Walk()
    {
        PaintAlone();
        Edit();
        Buy();
        PlaceOnAWorld();
    }

    private void PaintAlone()
    {
        var fox = Player.OpenPattern("fox");
        Stop("PatternWorld.Blank");
        // Paints half the rows for the picture of work in progress; the second call, without a row
        // count, goes on until the completion dialog appears.
        Player.PaintRows(fox, fox.Progress.Height / 2);
        Stop("PatternWorld");
        Player.PaintRows(fox);
        Player.Wait<PatternCompleteDialog>();
        // Counted from the moment the dialog appears: 3.6 seconds here and 0.8 in Stop put the
        // picture 4.4 seconds in.
        Player.Pass(3.6);
        Stop<PatternCompleteDialog>();
        Player.Tap("Love it");
        Player.LeavePattern();
        Stop<PatternView>();

        Player.PaintRows(Player.OpenPattern("castle"), rows: 12);
        Stop("PatternWorld.Large");
        Player.LeavePattern();
        Player.Tap("Pattern catalogue");
        // Two imported namespaces have a PatternExplorerDialog, so the name must be qualified.
        // Stop names pictures by the bare class name, and the "Menu" variant keeps this one from
        // sharing a file with the other.
        Stop<Game.Patterns.Worlds.PatternExplorerDialog>("Menu");
        Player.Key(Key.Escape);
    }

    private void Edit()
    {
        Player.Do(() => SceneSystem.Instance.LoadScene(SceneNames.PatternEditor));
        Stop<PatternEditor2>("Empty");
        Player.Tap("cactus_canyon");
        Stop<PatternEditor2>();
        Player.Tap("Done");
    }

    /// <summary>
    /// The offer is built here, with only its size and pixels borrowed from the owl in the
    /// database, so no purchase has to be set up.
    /// </summary>
    private void Buy()
    {
        var owl = PatternDatabase.Instance.GetPattern("owl")!;
        StopAtDialog<PatternDetailDialog>(
            new PatternModel
            {
                name = "Night Owl",
                width = owl.width,
                height = owl.height,
                pixel = new() { raw = owl.pixels },
                purchase_type = ModelConstant.PURCHASE_COIN,
                purchase_coin = 120,
            }
        );
    }

    private void PlaceOnAWorld()
    {
        Player.OpenOwnWorld(256);
        Player.Tap("Patterns");
        Stop<Game.Patterns.Dialogs.PatternExplorerDialog>();
        Player.Key(Key.Escape);
        Player.OpenFrame("fox");
        Player.Tap("Enlarge pattern");
        Stop<PatternFrame>();
        Player.Tap("Place pattern");
        Player.WaitForPattern();

        var body = Player.PointOf(128, 128);
        Player.OpenFrame("owl");
        // The fox is already placed, so moving the owl's frame by only 80 across and 50 down
        // leaves the two overlapping. The owl is then discarded, and the click on pixel 128, 128
        // opens the fox.
        Player.Drag(body, body + new Vector2(80, 50));
        Stop<PatternFrame>("Overlapping");
        Player.Tap("Discard pattern");
        Player.ClickPixel(128, 128);
        Stop<WorldPatternDetailDialog>();
        Player.Key(Key.Escape);
        Stop("WorldPattern.Far");
        Player.ZoomInToDraw(furtherNotches: 5);
        Player.PickColor(6);
        Stop("WorldPattern");
    }
}
