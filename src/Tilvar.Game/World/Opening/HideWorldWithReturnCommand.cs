namespace Tilvar.Game.World.Opening;

/// <summary>Leaves a world that was opened on top of another screen. The body is that screen's return callback.</summary>
public sealed class HideWorldWithReturnCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification) =>
        WorldOpening.Start(async stop =>
        {
            var scenes = SceneSystem.Instance;
            await scenes.LoadScene(SceneNames.LoadingStatus);
            scenes.RemoveScene(SceneNames.World);
            (notification.Body as Action)?.Invoke();
            await Wait.Until(() => !scenes.HasScene(SceneNames.World), stop);
            scenes.RemoveScene(SceneNames.LoadingStatus);
        });
}
