/*
 * Sends what the player writes to the bound channel. The field and the button both end in
 * OnSubmitChat, which clears the field before the server has answered and relies on GiveBack to
 * restore a refused text.
 */
using Tilvar.Game.Social.Chat.Commands;

namespace Tilvar.Game.Social.Chat.Views;

/// <summary>The field and button with which the player writes to a channel.</summary>
public sealed class ChatInput : Row
{
    private const int LongestMessage = 500;

    private readonly TextInput _referenceInput = new()
    {
        Placeholder = "Say something",
        MaxLength = LongestMessage,
        Grow = 1,
    };

    public ChatInput(ButtonLook look)
        : base(10)
    {
        Add(_referenceInput).Submitted = OnSubmitChat;
        Add(Button.Square(IconKind.Send, "Send", OnChatClicked, look));
        Padding = new Insets(0, 0, 0, Theme.Lip);
    }

    public ChatChannelService? Channel { get; set; }

    public bool IsTyping => _referenceInput.HasFocus;

    public void OnSubmitChat(string text)
    {
        // Returns before clearing, so text written while no channel is bound stays in the field.
        if (Channel is null || string.IsNullOrWhiteSpace(text))
            return;
        _referenceInput.Text = "";
        new SendChatCommand(Channel, UserManager.UserId, text) { OnFailed = () => GiveBack(text) }
            .Execute()
            .Forget();
    }

    public void OnChatClicked()
    {
        BtnTap.Publish();
        OnSubmitChat(_referenceInput.Text);
        // Keeps the player writing after a press of the button; IsTyping, which holds quick chat
        // open, depends on this focus.
        _referenceInput.Focus();
    }

    private void GiveBack(string unsent)
    {
        // The refusal may arrive after the view is gone or a new message has been started, which
        // must not be overwritten.
        if (!IsDestroyed && _referenceInput.Text == "")
            _referenceInput.Text = unsent;
    }
}
