/*
 * Offers two cards that lead to other worlds. Explore closes the dialog at once and sends the
 * command for the explorer. Invite code keeps it open while a second dialog asks for the digits
 * and WorldVisit.CheckCode looks them up; a code that yields a world then closes this dialog and
 * opens that world.
 */
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Lobby.Details;

/// <summary>The two ways to someone else's world: the explorer, and an invite code.</summary>
public sealed class JoinOptionDialog : BaseDialog
{
    public JoinOptionDialog() =>
        Add(
            new DialogCard("Join World", OnCloseClick)
            {
                Option(IconKind.Compass, "Explore", "Browse featured and top worlds", OnExplorerWorldClicked),
                Option(IconKind.Pound, "Invite code", "Visit the world of a friend", () => Run(OnInviteCodeClicked)),
            }
        );

    public override void OnCloseClick() => Close();

    public void OnExplorerWorldClicked()
    {
        BtnTap.Publish();
        Close();
        TilvarFacade.Send(CommandName.OPEN_WORLD_EXPLORER);
        GameEventBroker.Instance.Publish(new BtnHomeExploreEvent());
    }

    public async Task OnInviteCodeClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnHomeInviteCodeEvent());
        var question = new GenralInputDialogParam
        {
            Title = "Enter Code",
            Caption = "World code",
            ActionName = "Visit",
            CharacterLimitLength = 10,
            characterValidation = CharacterValidation.Digit,
        };
        var answer = await DialogSystem.Instance.Show<GeneralInputDialog>(question).Closed;
        // Closing the input without a result, or with an empty one, ends here with this dialog
        // still open, so the player can choose again.
        if (answer.GetHideParams<string>(GeneralInputDialog.Result) is not { Length: > 0 } code)
            return;
        // A code that yields no world also leaves the dialog open.
        if (await WorldVisit.CheckCode(code).EndingWith(this) is not { } world)
            return;
        Close();
        WorldVisit.Open(world, OpenWorldSourceKeys.FRIEND_SERVER);
    }

    private static Pressable Option(IconKind icon, string title, string hint, Action onClick)
    {
        var option = Pressable.Card(onClick);
        (option.Face, option.Lip, option.Padding) = (Theme.Raised, Theme.LipOf(Theme.Raised), Theme.Gap);
        var words = new Column(2) { new Label(title, Theme.Heading), new Label(hint, Theme.BodyMuted) };
        // The words take the spare width, which puts the chevron at the far end of the row.
        words.Grow = 1;
        option.Add(
            new Row(Theme.Gap)
            {
                new Icon(icon, Theme.Primary, 36),
                words,
                new Icon(IconKind.ChevronRight, Theme.Muted),
            }
        );
        return option;
    }
}
