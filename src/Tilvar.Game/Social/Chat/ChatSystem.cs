namespace Tilvar.Game.Social.Chat;

public sealed class ChatSystemFactory : SystemFactory<ChatSystem>;

public sealed class ChatSystem : ISystemModule
{
    public static ChatSystem Instance => SystemModule.Get<ChatSystem>();
}
