/*
 * Reports a milestone when the player reaches a screen or dialog. The constructor subscribes to
 * named events and typed messages; fixed screens go straight to Reach, while loaded worlds,
 * entered servers and dialogs have their name worked out first. World control has events of its
 * own, which are sent again as general dialog events, so its opening returns through
 * OnDialogOpened and is reported there.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Services.Analytics;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Services.Tracking;

/// <summary>Reports the screens and dialogs that the player reaches, for the whole run.</summary>
public sealed class MilestoneTracker : Node
{
    public MilestoneTracker()
    {
        this.Listen(GameEvent.GAME_ENTER_GDPR, () => Reach(EventScreen.GDPR));
        this.Listen(GameEvent.GAME_ENTER_BOOSTRAP, () => Reach(EventScreen.Bootstrap));
        this.Listen(GameEvent.WORLD_ENTER, () => Reach(EventScreen.Loading));
        this.Listen(GameEvent.WORLD_LOADED, OnWorldLoaded);
        this.Listen(GameEvent.GAME_OPEN_DIALOG, (_, data) => OnDialogOpened(data));
        this.Listen(GameEvent.GAME_ENTER_MY_WORLD, () => Reach(EventScreen.Home));
        this.Listen(GameEvent.GAME_TO_WORLD_LIST, () => Reach(EventScreen.WorldList));
        this.Listen(GameEvent.GAME_OPEN_WORLD_CONTROL, () => RelayAsDialog(GameEvent.GAME_OPEN_DIALOG));
        // This class does not listen for the general close event, so closing reports no milestone;
        // the relay serves other listeners.
        this.Listen(GameEvent.GAME_CLOSE_WORLD_CONTROL, () => RelayAsDialog(GameEvent.GAME_CLOSE_DIALOG));

        this.Listen<EnterUserServerEvent>(_ => Reach(EventScreen.UserServerList));
        this.Listen<EnterFeaturedServerEvent>(_ => Reach(EventScreen.FeatureServerList));
        this.Listen<EnterTopServerEvent>(_ => Reach(EventScreen.TopServerList));
        this.Listen<EnterServerEvent>(entry => Reach(MilestoneOf(entry.Source)));
        this.Listen<EnterWorldChatEvent>(_ => Reach(EventScreen.WorldChat));
        this.Listen<EnterWorldReviewEvent>(_ => Reach(EventScreen.WorldReview));
        this.Listen<EnterProfileEvent>(_ => Reach(EventScreen.Profile));
    }

    /// <summary>The names of the dialogs that are no milestone.</summary>
    public HashSet<string> ScreenDialogIgnore { get; } = [];

    private static void Reach(string? milestone) => AnalyticSystem.Instance.SendMileStone(milestone);

    /// <summary>
    /// A source without a milestone gives null, which Reach passes on as it is.
    /// </summary>
    private static string? MilestoneOf(string source) =>
        source switch
        {
            OpenWorldSourceKeys.OWN_SERVER => EventScreen.UserServer,
            OpenWorldSourceKeys.FRIEND_SERVER => EventScreen.FriendServer,
            OpenWorldSourceKeys.COMMUNITY_SERVER => EventScreen.CommunityServer,
            OpenWorldSourceKeys.PATTERN_SERVER => EventScreen.PatternServer,
            _ => null,
        };

    /// <summary>
    /// A world that the local world system finds under the current id counts as pattern drawing,
    /// another as world drawing. TileManager must therefore already hold the new world's id when
    /// the event arrives.
    /// </summary>
    private static void OnWorldLoaded() =>
        Reach(
            LocalWorldSystem.Instance.LoadAndGetWorld(TileManager.Required.WorldId) is null
                ? EventScreen.WorldDraw
                : EventScreen.PatternDraw
        );

    /// <summary>
    /// Uses the same payload key that OnDialogOpened reads; under another key the relayed dialog
    /// would be ignored.
    /// </summary>
    private static void RelayAsDialog(string dialogEvent) =>
        GameEventSystem.Instance.Dispatch(
            dialogEvent,
            new() { [EventConstant.DIALOG_NAME] = EventScreen.WorldControlDialog }
        );

    private void OnDialogOpened(Dictionary<string, object?>? data)
    {
        // No payload, no name or a name that is not text means no report. The ignore list is
        // consulted at each opening, so names added after construction count too, and they must
        // match in case.
        if (data?.GetValueOrDefault(EventConstant.DIALOG_NAME) is string name && !ScreenDialogIgnore.Contains(name))
            Reach(name);
    }
}
