namespace Tilvar.Game.Progression.Effects;

/// <summary>The background scene of the effects that play over every screen. They all take points of the screen.</summary>
public sealed class EffectScene : SceneController
{
    public EffectScene() =>
        Add(
            new SceneUICanvas(CanvasType.TopUI)
            {
                new DraggingDrawEffect(),
                new FlyAnimationEffect(),
                new ExplodedStarEffect(),
            }
        ).Interactable = false;
}
