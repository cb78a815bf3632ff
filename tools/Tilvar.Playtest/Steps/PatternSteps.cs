/*
 * Drives the catalogue of patterns and the painting of them through a Player. OpenPattern and
 * OpenFrame both reach a card through FindPattern, then wait for the world before they give back
 * the overlay's pattern or the frame. PaintRows takes the pattern that OpenPattern returned and
 * needs its world to be open still. LeavePattern ends such a visit and sees out the rewards, so
 * that the next step starts without them.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.Patterns.Pickers;
using Tilvar.Game.Patterns.Placement;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Ui.Pixels;
using Tilvar.Game.World.Palette;

namespace Tilvar.Playtest.Steps;

/// <summary>What a player does with patterns.</summary>
public static class PatternSteps
{
    extension(Player player)
    {
        /// <summary>Scrolls the open catalogue to a pattern's card.</summary>
        public PatternItemView FindPattern(string patternId)
        {
            var picker = player.Wait<PatternPicker>();
            // The row is found by the pattern's first tag alone, so the search goes to the
            // category whose own first tag is the same.
            var tag = PatternDatabase.Instance.GetPattern(patternId)!.tags[0].tag;
            var row = PatternDatabase.Instance.categories.FindIndex(category => category.tags[0].tag == tag);
            // Rows are evenly spaced, so the third one, row 2, starts two row heights and two
            // spacings down.
            player.Do(() => picker.ScrollRect.Offset = row * (PatternCategory.RowHeight + picker.Spacing));
            // The frame lets the new offset take effect before any bounds on the screen are read.
            player.Frame();
            for (var turn = 0; turn < 6 && !IsInView(); turn++)
            {
                // Each category has its own button, so the tap goes to the one whose edge is
                // nearest the picker's after the scroll.
                player.Tap("Scroll right", within: picker.Descendants().OfType<PatternCategory>().MinBy(Distance));
                player.Pass(1);
            }
            return player.Wait<PatternItemView>(card => card.Name == patternId);

            // A card of the right name is not enough: its centre must lie within the picker, or
            // the row is turned further.
            bool IsInView() =>
                player
                    .All<PatternItemView>(card =>
                        card.Name == patternId && picker.ScreenBounds.Contains(card.ScreenBounds.Center)
                    )
                    .Count > 0;

            float Distance(Node category) => Math.Abs(category.ScreenBounds.Y - picker.ScreenBounds.Y);
        }

        /// <summary>Opens a pattern's own world from the main menu.</summary>
        public WorldPattern OpenPattern(string patternId)
        {
            player.Tap("PATTERN");
            var cell = player.FindPattern(patternId);
            if (UserLevelSystem.Instance.IsBoostFull)
                player.SeeOutRewards();
            player.Tap(cell);
            player.WaitForWorld();
            return player.WaitForPattern();
        }

        /// <summary>Goes back to the menu, and sees out the EXP and the levels that the painting has earned.</summary>
        public void LeavePattern()
        {
            player.Tap("Back");
            player.SeeOutRewards();
        }

        private void SeeOutRewards()
        {
            player.WaitUntil(() => !UserLevelSystem.Instance.IsBoostFull, what: "the boost to be paid");
            // One Continue can lead to another, so each look comes 3 seconds after the last tap,
            // and the first look that finds none ends the loop.
            for (player.Pass(3); player.Sees("Continue"); player.Pass(3))
                player.Tap("Continue");
        }

        public WorldPattern WaitForPattern()
        {
            // While there is no layer yet, the count is null and the comparison false, so the wait
            // simply goes on.
            player.WaitUntil(() => PatternLayer.Instance?.GetPatterns().Count > 0, what: "a pattern's overlay");
            return PatternLayer.Instance!.GetPatterns()[0];
        }

        /// <summary>Picks a pattern from a world's catalogue, and gives its frame.</summary>
        public PatternFrame OpenFrame(string patternId)
        {
            player.Tap("Patterns");
            player.Tap(player.FindPattern(patternId));
            // The picker has to be gone and the world at rest before the current frame is read.
            player.Gone<PatternPicker>();
            player.WaitForWorld();
            return FrameLayer.Instance?.CurrentFrame ?? throw player.Failure("No frame has opened.");
        }

        /// <summary>Paints the lowest rows of a pattern world, or all: for each colour, one drag to and fro over them.</summary>
        public void PaintRows(WorldPattern pattern, int? rows = null)
        {
            // Wanted holds the rows one after another from the lowest, so its first width * height
            // entries are the rows to paint.
            var (width, height) = (pattern.Progress.Width, rows ?? pattern.Progress.Height);
            foreach (var color in pattern.Progress.Wanted[..(width * height)].ToArray().Distinct().Order())
            {
                if (color == ColorDatabase.COLOR_TRANSPARENT)
                    continue;
                if (ColorPicker.Required.SelectedColor != color)
                    player.PickColor(color);
                // The press already stands on the first pixel of row 0, which is why the turns
                // below start at 1.
                player.Press(player.PointOf(0, 0));
                player.Do(() =>
                {
                    // Two turns serve each row, one at either end, and x changes only on odd
                    // turns. With a width of 10 and a height of 2, the moves go to (9, 0), (9, 1)
                    // and (0, 1).
                    for (var turn = 1; turn < 2 * height; turn++)
                        player.Engine.Input.MouseMove(
                            player.PointOf((turn + 1) / 2 % 2 * (width - 1), turn / 2) * Screen.Scale
                        );
                });
                // The drag ends on the left after an even number of rows and on the right after an
                // odd one, so the release takes the mouse's own place.
                player.Release(player.Engine.Input.Mouse!.Value);
                player.Frame();
            }
        }
    }
}
