/*
 * Shows the player's name and runs the whole rename on a click: it fetches the profile from the
 * server, asks for a name in a dialog, checks it and sends it. Any of these steps may end the
 * flow. The own profile, the kept name, the label and the callback change only after the server
 * has answered true.
 */
using Tilvar.Game.Social.Accounts;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Editing;

/// <summary>The player's name. A click asks for a new one, and sends it.</summary>
public sealed class PlayerNameButton : Pressable
{
    private readonly Label _lblPlayerName = new("", Theme.Title);

    public PlayerNameButton()
    {
        (Name, Request, Padding, AlignY) = ("Change name", OnChangeNameClicked, Theme.GapSmall, Align.Center);
        Add(
            new Column(2)
            {
                _lblPlayerName,
                new Label("", Theme.Caption) { RichText = "<sprite=0> Change name" },
            }
        );
    }

    /// <summary>Called with a name that the server has accepted.</summary>
    public Action<string>? Renamed { get; init; }

    public TextStyle NameStyle
    {
        set => _lblPlayerName.Style = value;
    }

    public void Show(string? name) => _lblPlayerName.Text = name;

    private async Task OnChangeNameClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileChangeNameEvent());
        // The fetched record gives the dialog its starting text and the request its user id, so
        // both come from the server and not from the label.
        if (await FetchProfile().EndingWith(this) is not { } player)
            return;
        var dialog = await DialogSystem.Instance.Show<RenamePlayerNameDialog>(player.profile_name, true).Closed;
        // The order matters: a null result ends the flow before Rename is called, so closing the
        // dialog without a name sends nothing.
        if (dialog.GetHideParams<string>(RenamePlayerNameDialog.Result) is not { } name || !await Rename(player, name))
            return;
        OwnProfile.Info.profile_name = name;
        UserManager.KeepName(name);
        // The name is escaped because RichText is read as markup, which the sprite beside it
        // needs.
        _lblPlayerName.RichText = $"{Markup.Escape(name)} <sprite=0>";
        Renamed?.Invoke(name);
    }

    private static async Task<UserGeneralInfo?> FetchProfile()
    {
        // Null tells the caller to stop, either because no response came or because the response
        // held no profile; the second case gets its own message below.
        if (await ServerTrouble.SendOrExplain(MessageConstant.GET_USER_PROFILE, UserManager.UserId) is not { } response)
            return null;
        var player = response.DataAs<UserProfile>()?.general_info;
        if (player is null)
            MessageBoxDialog.Show("Invalid user id");
        return player;
    }

    private static async Task<bool> Rename(UserGeneralInfo player, string name)
    {
        // Checked before sending, so an invalid name costs no request.
        if (!PlayerName.IsValidName(name))
        {
            MessageBoxDialog.Show("Invalid profile name");
            return false;
        }
        var request = new UpdateUserNameRequest { user_id = player.user_id, profile_name = name };
        if (await ServerTrouble.SendOrExplain(MessageConstant.UPDATE_USER_NAME, request) is not { } response)
            return false;
        // No response and an answer of false both end in false, but only the latter is reported as
        // a name already in use.
        var renamed = response.DataAs<bool>();
        if (!renamed)
            MessageBoxDialog.Show("Profile name exist");
        return renamed;
    }
}
