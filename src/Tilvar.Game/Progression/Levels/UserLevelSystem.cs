namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelFactory : SystemFactory<UserLevelSystem>;

public sealed class UserLevelSystem : ISystemModule
{
    public static UserLevelSystem Instance => SystemModule.Get<UserLevelSystem>();

    public void Initialize() { }
}
