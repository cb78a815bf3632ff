/*
 * Shows either the form that founds a team or a lock panel, depending on whether the guild feature
 * is unlocked. CheckShowTeamUI makes that choice when the page is shown, and OnFrame repeats it
 * once the unlock comes while the lock is up. OnCreateTeamClicked sends the form's values and
 * announces the new guild through an event.
 */
using Tilvar.Game.Social.Teams.Dialogs;
using Tilvar.Game.Social.Unlocks;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

/// <summary>The form that founds a team, or the lock in front of it.</summary>
public sealed class CreateTeamView : Page
{
    private readonly TeamForm _form = new(nameLimit: 16);
    private readonly Label _guildLockText = new("", Theme.Title);
    private readonly Button _create;
    private readonly Node _guildCreatePanel;
    private readonly Column _guildLockPanel;

    public CreateTeamView()
        : base("Create", IconKind.Plus)
    {
        _create = Button.Primary("Create Team", OnCreateTeamClicked);
        var card = new Card
        {
            new Column(Theme.Gap) { new Label("New Team", Theme.Title), _form, _create },
        };
        (card.Width, card.Padding, card.AlignX) = (Theme.DialogWidth, Theme.GapLarge, Align.Center);
        card.Margin = new Insets(0, 0, 0, Theme.Gap);
        _guildCreatePanel = Add(new ScrollView { card });
        _guildLockPanel = Add(
            new Column(12)
            {
                new Image(Art.Get("ui/lock")) { Zoom = 6 },
                _guildLockText,
                Label.Paragraph(
                    "Place pixels to level up. You can join a team at any level.",
                    Theme.BodyMuted,
                    Align.Center
                ),
            }
        );
        (_guildLockPanel.Justify, _guildLockPanel.AlignItems) = (Align.Center, Align.Center);
    }

    /// <summary>
    /// A missing FeatureUnlockSystem gives null, which is not equal to true, so the feature then
    /// counts as locked.
    /// </summary>
    private static bool IsUnlocked =>
        Locator<FeatureUnlockSystem>.Instance?.IsFeatureUnlocked(FeatureConstant.FEATURE_GUILD) == true;

    /// <summary>
    /// The name is trimmed for this test, so one made only of spaces does not count as filled.
    /// </summary>
    private bool IsFilled => _form.TeamName.Trim() != "" && _form.Description != "";

    public override void OnPageShow() => CheckShowTeamUI();

    public async Task OnCreateTeamClicked()
    {
        var request = CreateGuildRequest.Create(
            _form.TeamName,
            _form.Description,
            _form.Symbol,
            _form.Type,
            UserManager.UserId
        );
        // The event needs a guild in the reply, and it carries the server's record instead of the
        // form's values.
        if (await TilvarNetwork.Service.Ask<Guild>(MessageConstant.CREATE_GUILD, request) is { } guild)
            GameEventBroker.Instance.Publish(new GuildCreatedEvent(guild));
    }

    protected override void OnFrame()
    {
        // Checked on every frame because this page has no handler for changes in the form's
        // inputs.
        _create.Enabled = IsFilled;
        // The level can be reached while this stays the selected page, which is then not shown anew.
        if (_guildLockPanel.Active && IsUnlocked)
            CheckShowTeamUI();
    }

    private void CheckShowTeamUI()
    {
        // This level only fills the text, while IsUnlocked decides the lock, so the two settings
        // have to be kept in step. With the default of 5 the text reads "Reach Level 5 to Unlock".
        var level = GameDatabaseSystem.Get<GuildDatabase>().UnlockCreateGuildLevel;
        _guildLockText.RichText = $"Reach <color=#FF984C>Level {level}</color> to Unlock";
        (_guildCreatePanel.Active, _guildLockPanel.Active) = (IsUnlocked, !IsUnlocked);
    }
}
