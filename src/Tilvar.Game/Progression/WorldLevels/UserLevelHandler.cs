namespace Tilvar.Game.Progression.WorldLevels;

/// <summary>Keeps the level bar of the open world.</summary>
public sealed class UserLevelHandler
{
    public void Initialize() => TileManager.Required.UIContext.UserLevelBar.SetVisibility(true);
}
