/*
 * Shows one pending request to join and sends the player's answer through Membership. Accepting
 * ends in a reload of the list, because the newcomer has to move among the members, while denying
 * only takes the row away. Both then tell the rest of the game through an event.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Members;

/// <summary>Someone who asks to join, with the two answers.</summary>
public sealed class MemberRequestItem : ScrollViewCell
{
    private const float ButtonSize = 36;

    private readonly Label _lblName = new("", Theme.Strong) { Grow = 1 };

    public MemberRequestItem()
    {
        var accept = Button.Square(IconKind.Check, "Accept", null, ButtonLook.Success, ButtonSize);
        var deny = Button.Square(IconKind.Close, "Deny", null, ButtonLook.Secondary, ButtonSize);
        (accept.Request, deny.Request) = (OnAcceptClick, OnDeniedClick);
        Add(new Panel(Theme.Backdrop, Theme.ControlRadius) { Padding = new Insets(14, 0) })
            .Add(new Row { _lblName, accept, deny });
    }

    public MemberRequestModel Model { get; private set; } = new();

    private static TileManager World => TileManager.Required;

    public void Initialize(MemberRequestModel model) =>
        (Model, _lblName.RichText) = (model, $"<size=30><color=#E8FF00>[Pending]</size></color> {model.EscapedName}");

    public async Task OnAcceptClick()
    {
        // The cell may show someone else by the time the answer comes.
        var request = Model;
        // One request is sent, so only the first entry of the answer is read. A null or empty list
        // matches neither pattern and ends in the default case.
        switch (await Membership.Accept(request).EndingWith(this))
        {
            case [{ result: true }, ..]:
                World.EventBroker.Publish(new WorldMemberAcceptedEvent(World.WorldId, request.UserId));
                break;
            case [{ error_code: AuthCode.ERROR_MEMBER_FULL }, ..]:
                MessageBoxDialog.Show("Your room is full member");
                break;
            default:
                MessageBoxDialog.Show("Can not accept this request");
                break;
        }
        // Runs after a refusal too, so the list shows the server's present state. The callback is
        // that of the request that was answered, not of the cell's current one.
        request.OnRequestReload?.Invoke();
    }

    public async Task OnDeniedClick()
    {
        // Held for the same reason as in OnAcceptClick.
        var request = Model;
        // When the server does not confirm, the row stays and no event is published.
        if (!await Membership.Deny(request).EndingWith(this))
            return;
        request.OnRequestMemoved?.Invoke(request);
        World.EventBroker.Publish(new WorldMemberDeniedEvent(World.WorldId, request.UserId));
    }
}
