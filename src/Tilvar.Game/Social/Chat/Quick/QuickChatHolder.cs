namespace Tilvar.Game.Social.Chat.Quick;

/// <summary>Keeps quick chat clear of the palette, and out of sight while the control panel shows the whole chat.</summary>
public sealed class QuickChatHolder : Node
{
    private const float HighPosition = -Theme.GapSmall;
    private const float LowPosition = 0;

    public QuickChatHolder() => Add(QuickChat);

    public QuickChat QuickChat { get; } = new();

    public void Setup()
    {
        this.ListenToWorld<ZoomInEvent>(_ => QuickChat.Position = new(0, HighPosition));
        this.ListenToWorld<ZoomOutEvent>(_ => QuickChat.Position = new(0, LowPosition));
        this.Listen(GameEvent.GAME_OPEN_WORLD_CONTROL, QuickChat.HideChat);
        this.Listen(GameEvent.GAME_CLOSE_WORLD_CONTROL, QuickChat.ShowChat);
    }
}
