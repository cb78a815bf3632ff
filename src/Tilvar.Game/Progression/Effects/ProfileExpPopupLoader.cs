namespace Tilvar.Game.Progression.Effects;

public sealed class ProfileExpPopupLoader : Node;
