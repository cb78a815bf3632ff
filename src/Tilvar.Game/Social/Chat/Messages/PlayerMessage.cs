/*
 * Lays out and fills a reusable row for something a player said. The constructor builds the tree
 * once, mirrored by side; Initialize then binds a model to the existing labels, and OnFrame keeps
 * its age current. HeightOf writes only the message text, leaving Model and the header as they
 * were. Subclasses choose the plain text through TextOf and may add to Header.
 */
using Tilvar.Game.Social.Avatars;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Social.Chat.Messages;

/// <summary>What a player said: avatar, name, age and a bubble that opens the message's menu.</summary>
public abstract class PlayerMessage : BaseMessage
{
    private const float AroundText = 101 * Screen.UiUnit;
    private const float AvatarSize = 44;
    private const float AvatarGap = 10;
    private const float Indent = 24;
    private const float WidestBubble = 560;
    private static readonly Insets BubblePadding = new(12, 9);

    private readonly AvatarHolder _avatarView = new(AvatarSize);
    private readonly Label _lblName = new("", Theme.Strong with { Size = 14 });
    private readonly Label _lblCreateTime = new("", Theme.Caption with { Size = 12 }) { Shrinks = false };
    private readonly Label _lblMessage = Label.Paragraph();
    private readonly ITextStyle _chatMessageStyle = new ChatMessageStyle(Theme.Text);
    private readonly ITextStyle _chatPositionStyle;
    private float _updateTimeCount;

    protected PlayerMessage(Align side, Color bubbleColor, Color positionColor)
    {
        _chatPositionStyle = new ChatPositionStyle(positionColor);
        Header = new Row { _lblName, _lblCreateTime };
        (Header.Height, Header.Justify) = (22, side);
        var bubble = new Pressable(OnClicked)
        {
            Face = bubbleColor,
            Radius = 12,
            Padding = BubblePadding,
            MaxWidth = WidestBubble,
            AlignX = side,
        };
        bubble.Add(_lblMessage);
        var portrait = new Pressable(OnClicked) { _avatarView };
        var speech = new Column(1) { Header, bubble };
        (speech.Grow, speech.Margin) = (
            1,
            side == Align.Start ? new Insets(0, 0, Indent, 0) : new Insets(Indent, 0, 0, 0)
        );
        // The avatar sits on the speaker's side and the indent on the opposite one, so both
        // layouts use up the same width, which HeightOf subtracts.
        var row = Add(
            side == Align.Start ? new Row(AvatarGap) { portrait, speech } : new Row(AvatarGap) { speech, portrait }
        );
        (row.AlignItems, row.Margin, portrait.Margin) = (
            Align.Start,
            new Insets(0, Theme.GapSmall, 0, 0),
            new Insets(0, 2, 0, 0)
        );
    }

    public ChatMessageModel? Model { get; private set; }

    protected Row Header { get; }

    public override void Initialize(BaseMessageModel model)
    {
        // The cast throws for a model of another kind, so such messages need a different row
        // class.
        Model = (ChatMessageModel)model;
        _lblName.Color = Color.Parse(CommonUtils.GetColorByRole(Model.RoleId)) ?? Theme.Text;
        _lblName.RichText = NameMarkup(Model);
        _lblCreateTime.Text = TimeUtils.Time2TimeAgo(model.CreatedTime);
        _avatarView.Setup(Model.UserProfile.general_info?.avatar);
        ShowText(model);
    }

    public override float HeightOf(BaseMessageModel model, float width)
    {
        ShowText(model);
        // Repeats the layout's arithmetic and must change with it: a row 400 wide leaves 400 - 44
        // - 10 - 24 = 322 for the bubble, while one 700 wide would leave 622 and is capped at 560.
        var bubble = Math.Min(WidestBubble, width - AvatarSize - AvatarGap - Indent);
        return TextHeight(_lblMessage, bubble - BubblePadding.Size.X) + AroundText;
    }

    public void OnClicked()
    {
        BtnTap.Publish();
        // The label's text goes along with the model because it may be a translation, which
        // differs from the model's Message.
        if (Model is not null)
            MessageMenu.Show(Model, _lblMessage.Text);
    }

    protected virtual string TextOf(BaseMessageModel model) => model.Message;

    protected override void OnFrame()
    {
        _updateTimeCount += Time.Delta;
        // Adds up frame times so that the age is rewritten about once a second instead of in each
        // frame.
        if (_updateTimeCount <= 1 || Model is null)
            return;
        _updateTimeCount = 0;
        _lblCreateTime.Text = TimeUtils.Time2TimeAgo(Model.CreatedTime);
    }

    /// <summary>
    /// The sender's name is escaped because the label reads it as markup. Roles other than member
    /// get a bracketed prefix at 80 percent of the role's size, cut to a whole number: 18 gives
    /// 14.4, so 14.
    /// </summary>
    private static string NameMarkup(ChatMessageModel model)
    {
        var name = Markup.Escape(model.SenderName) + CommonUtils.GetProfileTagString(model.UserProfile.tags?.Keys);
        var size = (int)(0.8 * CommonUtils.GetSizeByRole(model.RoleId));
        return model.RoleId == RoleIds.ROLE_MEMBER
            ? name
            : $"<size={size}>[{CommonUtils.GetRoleName(model.RoleId)}]</size> {name}";
    }

    /// <summary>
    /// Plain text parses to null, which formats to the failed result with no Data, and so falls
    /// through to the escaped TextOf. The style is set in both cases because a reused label may
    /// still carry the other one, and HeightOf depends on the right style too.
    /// </summary>
    private void ShowText(BaseMessageModel model)
    {
        var processors = ChatSystem.Instance.ChatProcessors;
        var formatted = processors.ProcessFormat(processors.ParseCommand(model.Message)).Data;
        (formatted is null ? _chatMessageStyle : _chatPositionStyle).Apply(_lblMessage);
        _lblMessage.RichText = formatted ?? Markup.Escape(TextOf(model));
    }
}
