namespace Tilvar.Game.Social.Teams;

public sealed class TeamSystemFactory : SystemFactory<TeamSystem>;

public sealed class TeamSystem : ISystemModule
{
    public static TeamSystem Instance => SystemModule.Get<TeamSystem>();

    public void EnsureInitialized() { }
}
