/*
 * Tells from the saved GeneralData which tutorials are completed, and lists the automatic ones
 * still open. Initialize fills Pending from the tutorial database; completing or clearing a
 * tutorial later writes the save but leaves that list as it was.
 */
namespace Tilvar.Game.Progression.Tutorial;

public sealed class TutorialSystemFactory : SystemFactory<TutorialSystem>;

public sealed record HideTutorialDialogEvent : IGameEvent;

/// <summary>Remembers which tutorials the player has completed.</summary>
public sealed class TutorialSystem : ISystemModule
{
    public const string TUTORIAL_WORLD = nameof(TUTORIAL_WORLD);

    public static TutorialSystem Instance => SystemModule.Get<TutorialSystem>();

    public FTUEDatabase FTUEDatabase => GameDatabaseSystem.Get<FTUEDatabase>();

    /// <summary>The automatic tutorials that were not completed at start-up. Nothing starts them.</summary>
    public IReadOnlyList<FTUEConfig> Pending { get; private set; } = [];

    private static GeneralData General => GameData.Get<GeneralData>();

    public void Initialize()
    {
        // The loaded check comes first, so the database is not asked for before it is there. When
        // either check fails, Pending keeps its value, while ShouldRunTutorial still answers from
        // the save.
        if (GameDatabaseSystem.Instance.Loaded && FTUEDatabase.enabled)
            StartupTutorial();
    }

    public bool ShouldRunTutorial(string tutorialId) => !General.Tutorial.IsTutorialCompleted(tutorialId);

    public void CompleteTutorial(string tutorialId)
    {
        General.Tutorial.CompleteTutorial(tutorialId);
        General.Save();
    }

    public void ClearTutorial()
    {
        General.Tutorial.TutorialComplete.Clear();
        General.Save();
    }

    private void StartupTutorial() =>
        Pending = FTUEDatabase.ftues.FindAll(entry => entry.autoRun && ShouldRunTutorial(entry.id));
}
