/*
 * Pictures the introduction, the tutorial boxes, and the effects of painting and gaining
 * experience, with Interruptions on. The effects move, so many stops wait for a particular node
 * and then settle for a chosen time instead of the usual 0.8 seconds. WalkTheClaim comes last, as
 * it leaves the main world.
 */
using System.Numerics;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Progression.Effects;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Progression.Tutorial.Steps;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World.Viewport;

namespace Tilvar.Playtest.Tours;

public sealed class ProgressionTour : Tour
{
    protected override Player Begin(PlayerOptions options) => base.Begin(options with { Interruptions = true });

    protected override void Walk()
    {
        Player.OpenMainWorld();
        Stop<WorldIntroDialog>();
        // Page 1 was pictured just above, so the loop starts at 2 and taps before each stop. The
        // last page has "Let's paint!" where the others have "Next".
        for (var page = 2; page <= IntroPage.All.Count; page++)
        {
            Player.Tap("Next");
            Stop<WorldIntroDialog>($"Page{page}");
        }
        Player.Tap("Let's paint!");
        StopAtDialog<MainWorldFeatureDialog>();
        StopAtDialog<TutorialDialog>();
        Player.ZoomInToDraw();
        // The steps are read from the tutorial's own data, so a box added there is pictured
        // without a change here; jobs of other kinds are skipped.
        var boxes = TutorialSystem.Instance.FTUEDatabase.ftues.SelectMany(each => each.jobs).OfType<ShowTutorialBox>();
        foreach (var step in boxes)
            StopAtVariant<TutorialDialog>(
                $"{step.TutorialBoxType}",
                step.Box,
                step.TutorialBoxType,
                step.ClosingEvent,
                step.TapToClose
            );
        StopAtDialog<FingerDialog>(FingerType.Tap, Vector2.Zero, true);
        StopAtVariant<FingerDialog>("Zoom", FingerType.Zoom, Vector2.Zero);

        Player.PickColor(5);
        var middle = WorldCanvas.Required.ScreenBounds.Center;
        // The button stays down until after the picture, because the effect belongs to a held
        // press. A settle time of 0 keeps the moment reached 0.2 seconds after LongTap appears.
        Player.Press(middle);
        Player.Wait<LongTap>();
        Player.Pass(0.2);
        Stop(nameof(DraggingDrawEffect), 0);
        Player.Release(middle);
        Stop<UserLevelBar>();

        Player.Do(() => Locator<FlyAnimationEffect>.Required.FlyExp(WorldCanvas.Required, 60, 5, null));
        Stop($"{nameof(FlyAnimationEffect)}.Overlay", 1.85);
        Player.Gone<ExpCard>();
        WalkTheClaim();
    }

    /// <summary>
    /// Sets the drawn pixels directly, so that going back has experience to claim. Each Wait fixes
    /// the start of one stage, and the short settle time after it catches that stage in motion;
    /// Stop with a plain name does not wait for any view itself.
    /// </summary>
    private void WalkTheClaim()
    {
        GameData.Get<UserLevelData>().PixelDrawed = 650;
        Player.Tap("Back");
        Player.Wait<FlyExp>();
        Stop(nameof(FlyAnimationEffect), 0.6);
        Player.Wait<ExplodedStar>();
        Stop(nameof(ProfileExpPopup), 0.4);
        Player.Wait<LevelUpDialog>();
        Stop(nameof(LevelUpDialog), 0.6);
        Player.Pass(2);
        Player.Tap("Continue");
        Player.Gone<LevelUpDialog>();
    }

    /// <summary>
    /// Works like StopAtDialog, but with a variant in the picture's name, so that several forms of
    /// one dialog get separate files.
    /// </summary>
    private void StopAtVariant<T>(string variant, params object?[] arguments)
        where T : BaseDialog
    {
        Player.Do(() => DialogSystem.Instance.Show<T>(arguments));
        Player.Do(Stop<T>(variant).Close);
        Player.Gone<T>();
    }
}
