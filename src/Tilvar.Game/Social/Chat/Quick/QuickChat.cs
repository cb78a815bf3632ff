/*
 * Shows incoming messages as short-lived lines over the canvas. Visibility is derived from
 * _showing, the line count and the input's focus; it is worked out after each change made here and
 * again late in the frame, because lines expire and focus moves without a call to this class.
 */
using Tilvar.Game.Social.Chat.Views;

namespace Tilvar.Game.Social.Chat.Quick;

/// <summary>The newest few messages over the canvas, each for some seconds, with an input to answer them.</summary>
public sealed class QuickChat : Column
{
    private const int MostLines = 3;
    private const double LineSeconds = 5;

    private readonly Column _messageHolder = new(6) { AlignItems = Align.Start };
    private readonly ChatInput _input = new(ButtonLook.Hud);
    private bool _showing = true;

    public QuickChat()
    {
        Add(_messageHolder);
        Add(_input);
        (Width, Active) = (340, false);
    }

    public void Initialize(ChatChannelService channel)
    {
        _input.Channel = channel;
        channel.OnMessageReceived += OnChatMessageReceived;
        WhenDestroyed(() => channel.OnMessageReceived -= OnChatMessageReceived);
    }

    public void ShowChat()
    {
        _showing = true;
        UpdateVisibility();
    }

    public void HideChat()
    {
        _showing = false;
        UpdateVisibility();
    }

    public void OnChatMessageReceived(BaseMessageModel model)
    {
        // Other models are skipped, since a line needs a sender's name and role.
        if (model is not ChatMessageModel message)
            return;
        var line = _messageHolder.Add(new QuickChatMessage());
        line.Initialize(message);
        // Each line has its own timer, so a new message does not prolong the older ones.
        line.Run(async () =>
        {
            await line.Delay(LineSeconds);
            line.Destroy();
        });
        // Only one line is added per call, so removing the first child, the oldest, is enough: a
        // fourth line brings the count back to three.
        if (_messageHolder.Children.Count > MostLines)
            _messageHolder.Children[0].Destroy();
        UpdateVisibility();
    }

    protected override void OnLateFrame() => UpdateVisibility();

    // It outstays its last line while the player is writing an answer.
    private void UpdateVisibility() => Active = _showing && (_messageHolder.Children.Count > 0 || _input.IsTyping);
}
