namespace Tilvar.Game.Progression.Tutorial;

public sealed class TutorialSystemFactory : SystemFactory<TutorialSystem>;

public sealed class TutorialSystem : ISystemModule
{
    public static TutorialSystem Instance => SystemModule.Get<TutorialSystem>();

    public void Initialize() { }

    public bool ShouldRunTutorial(string id) => false;

    public void CompleteTutorial(string id) { }
}
