namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelHandler : ISystemModule
{
    public static UserLevelHandler Instance => SystemModule.Get<UserLevelHandler>();

    public void Initialize() { }
}
