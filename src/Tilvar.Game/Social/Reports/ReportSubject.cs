/*
 * Shows an icon and a title for the world, the position or the chat message being reported, with
 * the message text below the title for chat. Show picks the case by the record type of the
 * subject, and hides the whole panel when there is none.
 */
namespace Tilvar.Game.Social.Reports;

/// <summary>Shows what is being reported.</summary>
public sealed class ReportSubject : Panel
{
    private readonly Icon _icon = new(default, Theme.Muted);
    private readonly Label _title = new("", Theme.Strong);
    private readonly Label _message = new("", Theme.BodyMuted) { MaxLines = 3, Active = false };

    public ReportSubject()
        : base(Theme.Backdrop, Theme.ControlRadius)
    {
        Padding = 12;
        var words = new Column(2) { _title, _message };
        words.Grow = 1;
        Add(new Row(12) { _icon, words });
    }

    public void Show(ReportDialogAgr? subject)
    {
        Active = subject is not null;
        switch (subject)
        {
            // The var pattern also matches a null name, which is why the upper-casing below is
            // null-conditional.
            case ReportWorldDialogAgr { WorldInfo.WorldName: var name }:
                _icon.Kind = IconKind.Earth;
                // The name is escaped because this title is read as markup for its colour; the
                // other cases set plain text.
                _title.RichText = $"World <color=#556AF6>{Markup.Escape(name?.ToUpperInvariant())}</color>";
                break;
            // PixelX 3 and PixelY -2 give "Content at (3 , -2)"; negative numbers are possible, as
            // the count starts in the middle of the world.
            case ReportContentDialogAgr pixel:
                (_icon.Kind, _title.Text) = (IconKind.MapMarker, $"Content at ({pixel.PixelX} , {pixel.PixelY})");
                break;
            // The message label starts inactive, and this case alone turns it on.
            case ReportChatMessageDialogAgr chat:
                _icon.Kind = IconKind.Chat;
                _title.Text = $"{CommonUtils.GetFullProfileString(chat.ChatMessage.UserProfile)} chatted:";
                (_message.Text, _message.Active) = (chat.FormedChatMessage, true);
                break;
        }
    }
}
