/*
 * Offers a visitor one of three buttons, chosen by role and world visibility, and turns its click
 * into a server request. The card stays hidden until OnModulesInitialized has read the role; Offer
 * then leaves a single button active. Joining goes through SendJoin and, when the world is full,
 * through an ad and a second, forced send. Asking and cancelling swap the request and cancel
 * buttons. The awaited requests and the ad dialog are tied to this card with EndingWith.
 */
using Tilvar.Game.Services.Ads;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Opening;
using Tilvar.Game.World.Roles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Guests;

/// <summary>Lets a visitor join the world, ask its owner, or take the request back.</summary>
public sealed class GuestUI : PromptCard
{
    /// <summary>
    /// The one join error that leads to the ad; other refusals go straight to the message box.
    /// </summary>
    private const int WorldIsFull = 4;

    private readonly Button _btnJoin;
    private readonly Button _btnRequest;
    private readonly Button _btnCancelRequest;

    public GuestUI()
        : base(IconKind.AccountGroup)
    {
        _btnJoin = AddButton(Button.Primary("Join", OnJoinClick));
        _btnRequest = AddButton(Button.Primary("Ask to join", OnRequestClick));
        _btnCancelRequest = AddButton(Button.Secondary("Cancel request", OnCancelRequestClick));
        Active = false;
        this.Listen(GameEvent.WORLD_MODULE_INITIALIZED, OnModulesInitialized);
    }

    private static TileManager World => TileManager.Required;

    private static string WorldId => World.WorldId;

    /// <summary>
    /// Sends an unforced join first, so the ad comes up only if the server reports a full world. A
    /// null answer matches neither pattern and ends at the message box.
    /// </summary>
    public async Task OnJoinClick()
    {
        GameEventBroker.Instance.Publish(new BtnWorldJoinEvent());
        BtnTap.Publish();
        var answer = await SendJoin(force: false);
        if (answer is { result: false, error_code: WorldIsFull })
        {
            var ad = await DialogSystem.Instance.Show<WorldWatchAdDialog>(World.WorldModel).Closed.EndingWith(this);
            // A dialog closed without a "success" parameter counts as false, and the Join button
            // stays for another try.
            if (!ad.GetHideParams("success", false))
                return;
            // Replaces the first answer, so the check below judges either one, and a second "full"
            // does not bring another ad.
            answer = await SendForceJoinWorld();
        }

        if (answer is { result: true })
            OnJoinWorldSuccess();
        else
            MessageBoxDialog.Show("Can not join this world now");
    }

    public async Task OnRequestClick()
    {
        var request = RequestJoinWorldRequest.Create(UserManager.UserId, WorldId, UserRole.ROLE_MEMBER);
        if (!await AskBehindOverlay<bool>(MessageConstant.REQUEST_TO_JOIN_WORLD, request))
            return;

        MessageBoxDialog.Show(
            "Request sent to the owner successfully.\nYou will be notified when the owner accepts the request"
        );
        Offer(_btnCancelRequest);
        AnnounceJoin();
    }

    public async Task OnCancelRequestClick()
    {
        // A request is withdrawn by deleting the player's own member entry, hence the list of one
        // id.
        var request = DeleteMemberRequest.Create(WorldId, [UserManager.UserId]);
        if (await TilvarNetwork.Service.Ask<bool>(MessageConstant.DELETE_MEMBER_REQUEST, request).EndingWith(this))
            Offer(_btnRequest);
    }

    private static void OnJoinWorldSuccess()
    {
        // Must come before OPEN_WORLD, since the event data is read from the world that is open
        // now.
        AnnounceJoin();
        World.EventBroker.Publish(new UserJoinWorldEvent());
        TilvarFacade.Send(CommandName.OPEN_WORLD, new OpenWorldParams(WorldId, OpenWorldSourceKeys.COMMUNITY_SERVER));
    }

    /// <summary>
    /// Sent after a completed join and also after a mere request, so a listener cannot take it as
    /// proof of membership.
    /// </summary>
    private static void AnnounceJoin() =>
        GameEventSystem.Instance.Dispatch(
            GameEvent.WORLD_JOIN,
            new() { ["world_id"] = WorldId, ["visibility"] = World.WorldModel.Visibility }
        );

    private void OnModulesInitialized()
    {
        // Guests and pending players see the card. For other roles the cancel button is still set
        // up below, but on an inactive card.
        Active = World.UserRole.ActiveRoleId is UserRole.ROLE_GUEST or UserRole.ROLE_PENDING;
        if (!World.UserRole.IsRoleGuest)
        {
            Offer(_btnCancelRequest);
            return;
        }
        // Only REQUEST leads to asking the owner; any other visibility offers a direct join.
        Offer(World.WorldModel.Visibility == WorldVisibility.REQUEST ? _btnRequest : _btnJoin);
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_VISIT, new() { ["world_id"] = WorldId });
        GameEventBroker.Instance.Publish(new EnterWorldReviewEvent());
    }

    private void Offer(Button offered)
    {
        foreach (var button in (Button[])[_btnJoin, _btnRequest, _btnCancelRequest])
            button.Active = button == offered;
        Say(
            World.WorldModel.WorldName,
            offered == _btnJoin ? "You are visiting. Join to paint here."
                : offered == _btnRequest ? "The owner decides who paints here."
                : "Waiting for the owner's answer."
        );
    }

    private Task<JoinWorldResponse?> SendForceJoinWorld() => SendJoin(force: true);

    private async Task<JoinWorldResponse?> SendJoin(bool force)
    {
        var member = new MemberRoleRequest { user_id = UserManager.UserId, role_id = UserRole.ROLE_MEMBER };
        var request = JoinWorldRequest.Create(UserManager.UserId, WorldId, [member], force);
        // The server answers with a list, of which the first entry counts; a null or empty list
        // gives null.
        return (await AskBehindOverlay<List<JoinWorldResponse>>(MessageConstant.JOIN_WORLD, request))?.FirstOrDefault();
    }

    private Task<T?> AskBehindOverlay<T>(string apiName, object request) =>
        ProcessingDialog
            .While(TilvarNetwork.Service.Ask<T>(apiName, request), ProcessingDialogType.Loading)
            .EndingWith(this);
}
