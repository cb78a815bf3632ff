namespace Tilvar.Game.Progression.Tutorial;

public sealed class TutorialSystem : ISystemModule
{
    public static TutorialSystem Instance => SystemModule.Get<TutorialSystem>();

    public void Initialize() { }
}
