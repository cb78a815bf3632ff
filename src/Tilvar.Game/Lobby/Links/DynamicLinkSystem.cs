namespace Tilvar.Game.Lobby.Links;

public sealed class DynamicLinkSystemFactory : SystemFactory<DynamicLinkSystem>;

public sealed class DynamicLinkSystem : ISystemModule
{
    public static DynamicLinkSystem Instance => SystemModule.Get<DynamicLinkSystem>();
}
