/*
 * Offers a code field beside a Visit button and opens the world that the code leads to. Submitting
 * the field clicks the button, so both ways run OnVisitClick.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>Opens a world by its invite code.</summary>
public sealed class WorldInviteUI : BaseCell
{
    public const float RowHeight = 64;

    private readonly Label _question = new("Have an invite code?", Theme.Strong);
    private readonly TextInput _lblWorldCode = new()
    {
        Name = "Invite code",
        DigitsOnly = true,
        MaxLength = 20,
        Grow = 1,
    };

    public WorldInviteUI()
    {
        var visit = Button.Secondary("Visit", OnVisitClick);
        _lblWorldCode.Submitted = _ => visit.Click();
        Add(
            new Card
            {
                new Row(14) { _question, _lblWorldCode, visit },
            }
        ).Padding = new Insets(18, 0, 12, 0);
    }

    /// <summary>
    /// The tap and the invite event are published even when the field is empty; only the look-up
    /// needs text. A look-up that gives null opens nothing.
    /// </summary>
    public async Task OnVisitClick()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnInviteCodeEvent());
        if (_lblWorldCode.Text != "" && await WorldVisit.CheckCode(_lblWorldCode.Text).EndingWith(this) is { } world)
            WorldVisit.OpenOverMenu(world, OpenWorldSourceKeys.FRIEND_SERVER);
    }

    protected override void OnResize()
    {
        // Set first, because the placeholder depends on it: on a narrow screen the hidden question
        // moves into the field.
        _question.Active = !Screen.IsNarrow;
        _lblWorldCode.Placeholder = _question.Active ? "Enter code" : _question.Text;
    }
}
