namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelHandlerFactory : SystemFactory<UserLevelHandler>;

public sealed class UserLevelHandler : ISystemModule
{
    public static UserLevelHandler Instance => SystemModule.Get<UserLevelHandler>();

    public void Initialize() { }
}
