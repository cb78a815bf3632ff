namespace Tilvar.Game.Lobby.Menu;

public sealed class MyWorldScene : SceneController
{
    public MyWorldScene() =>
        Add(
            new SceneUICanvas
            {
                new Backdrop
                {
                    new Label("My Worlds", Theme.Title) { AlignX = Align.Center, AlignY = Align.Center },
                },
            }
        );

    public override void OnSceneDidShow() => SceneSystem.Instance.RemoveScene(SceneNames.LoadingStatus);
}
