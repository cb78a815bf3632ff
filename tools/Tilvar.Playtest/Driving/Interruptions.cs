using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Ui.Dialogs;

namespace Tilvar.Playtest.Driving;

/// <summary>Keeps the first-time dialogs out of the way of a test that is about something else.</summary>
internal static class Interruptions
{
    public static void Skip()
    {
        GameEventSystem.Instance.Register(
            GameEvent.BOOTSTRAP_COMPLETED,
            (_, _) => GameData.Get<GeneralData>().Tutorial.CompleteTutorial(TutorialSystem.TUTORIAL_WORLD)
        );
        GameEventSystem.Instance.Register(
            GameEvent.GAME_OPEN_DIALOG,
            (_, _) => DialogSystem.Instance.Hide<EventATutorialDialog>()
        );
    }
}
