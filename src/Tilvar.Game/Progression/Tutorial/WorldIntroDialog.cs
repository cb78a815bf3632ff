namespace Tilvar.Game.Progression.Tutorial;

public sealed class WorldIntroDialog : BaseDialog
{
    public WorldIntroDialog() => Add(new DialogCard("How to play", OnCloseClick));
}
