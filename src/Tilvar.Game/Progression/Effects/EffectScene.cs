namespace Tilvar.Game.Progression.Effects;

/// <summary>The background scene of the effects that play over every screen.</summary>
public sealed class EffectScene : SceneController;
