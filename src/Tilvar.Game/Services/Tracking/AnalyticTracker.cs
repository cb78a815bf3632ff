/*
 * Listens to game events and sends matching analytics events through AnalyticSystem. The
 * constructor makes all the subscriptions and registers the node for ad callbacks. Named events
 * carry a dictionary, which On checks and narrows to chosen keys and PassOn forwards whole; typed
 * messages have their fields picked one by one. The world loading time spans two events: entering
 * stores a timestamp, and loading subtracts it.
 */
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Services.Analytics;
using static Tilvar.Game.Services.Analytics.EventConstant;

namespace Tilvar.Game.Services.Tracking;

/// <summary>Turns what happens in the game into analytics events, for the whole run.</summary>
public sealed partial class AnalyticTracker : Node, IAdsDelegate
{
    /// <summary>
    /// Unix time of the latest world entry. It is 0 until the first one, so a load time makes sense
    /// only after an entry.
    /// </summary>
    private long _timeWorldEnter;

    public AnalyticTracker()
    {
        TrackNamedEvents();
        TrackWorldMessages();
        TrackProgression();
        TrackButtons();
        AdsBase.AddDelegate(this);
        // Ends the registration along with the node, so that ads do not call back into a destroyed
        // one.
        WhenDestroyed(() => AdsBase.RemoveDelegate(this));
    }

    /// <summary>
    /// The callback brings no placement, so the last one is read from AdsBase at the moment of the
    /// reward.
    /// </summary>
    public void RewardedVideoShouldReward() => Send("rewarded_shown", (PLACEMENT_ID, AdsBase.LastPlacementId));

    /// <summary>
    /// A key may occur only once in a call, because ToDictionary throws on a duplicate.
    /// </summary>
    private static void Send(string? name, params (string Key, object? Value)[] parameters) =>
        AnalyticSystem.Instance.SendEvent(name, parameters.ToDictionary());

    private void TrackNamedEvents()
    {
        // The values come from the current user and clock, not from the event's payload.
        this.Listen(
            GameEvent.GAME_ACCEPT_GDPR,
            () => Send("cogr", (USER_ID, UserManager.UserId), (TIMESTAMP, TimeUtils.UnixTimestamp))
        );
        On(GameEvent.WORLD_ENTER, [WORLD_ID], OnWorldEnter);
        On(GameEvent.WORLD_LOADED, [WORLD_ID, WORLD_MODE], OnWorldLoaded);
        On(GameEvent.WORLD_DELETED, [WORLD_ID], values => Send("world_deleted", values));
        On(GameEvent.WORLD_RENAME, [WORLD_ID, WORLD_NAME, WORLD_NAME_OLD], values => Send("world_renamed", values));
        // Here the tutorial id is itself the event's name, and no parameters are sent. The first
        // value exists because On passes one entry per key.
        On(GameEvent.GAME_TUTORIAL_EVENT, [TUTORIAL_ID], values => Send((string?)values[0].Value));
        PassOn(GameEvent.WORLD_CREATED, "world_created");
        PassOn(GameEvent.WORLD_LEAVE, "world_leave");
        PassOn(GameEvent.WORLD_VISIT, "world_visit");
        PassOn(GameEvent.WORLD_JOIN, "world_join");
    }

    private void TrackWorldMessages()
    {
        this.Listen<PatternAddedEvent>(e => Send("pattern_added", (PATTERN_ID, e.PatternId)));
        this.Listen<PatternRemovedEvent>(e => Send("pattern_removed", (PATTERN_ID, e.PatternId)));
        // A message without a pattern still sends the event, with a null id.
        this.Listen<PatternCompletedEvent>(e => Send("pattern_completed", (PATTERN_ID, e.Pattern?.PatternSource)));
        this.Listen<ChatSentEvent>(e => Send("sent_chat", (WORLD_ID, e.WorldId)));
        this.Listen<WorldMemberAcceptedEvent>(e =>
            Send("accept_member", (WORLD_ID, e.WorldId), (MEMBER_ID, e.MemberId))
        );
        this.Listen<AllMemberAcceptedEvent>(e => Send("accept_all_member", (WORLD_ID, e.WorldId)));
        this.Listen<WorldMemberDeniedEvent>(e => Send("deny_member", (WORLD_ID, e.WorldId), (MEMBER_ID, e.MemberId)));
        // MEMBER_ID carries the whole collection of ids here, where the single denial sends one
        // id.
        this.Listen<AllMemberDeniedEvent>(e =>
            Send("deny_all_member", (WORLD_ID, e.WorldId), (MEMBER_ID, e.MemberIds))
        );
        this.Listen<MemberKickedEvent>(e => Send("kich_member", (WORLD_ID, e.WorldId)));
        this.Listen<MemberBannedEvent>(e => Send("ban_member", (WORLD_ID, e.WorldId)));
    }

    private void OnWorldEnter((string, object?)[] values)
    {
        _timeWorldEnter = TimeUtils.UnixTimestamp;
        Send("enwrld", values);
    }

    /// <summary>
    /// Adds the seconds since entry to the world's values: entered at 1000 and loaded at 1007 gives
    /// 7.
    /// </summary>
    private void OnWorldLoaded((string, object?)[] values) =>
        Send("flwrld", [.. values, (LOAD_TIME, TimeUtils.UnixTimestamp - _timeWorldEnter)]);

    /// <summary>Hands over some values of an event's payload, provided that all of them are texts.</summary>
    private void On(string gameEvent, string[] keys, Action<(string Key, object? Value)[]> handler) =>
        this.Listen(
            gameEvent,
            (_, data) =>
            {
                // A missing key reads as null, which is not a string, so one absent or non-text
                // value drops the whole event. An empty text passes.
                if (data is not null && keys.All(key => data.GetValueOrDefault(key) is string))
                    handler([.. keys.Select(key => (key, data[key]))]);
            }
        );

    /// <summary>
    /// Forwards the payload without checking its keys or types; only an event with no payload is
    /// dropped.
    /// </summary>
    private void PassOn(string gameEvent, string name) =>
        this.Listen(
            gameEvent,
            (_, data) =>
            {
                if (data is not null)
                    AnalyticSystem.Instance.SendEvent(name, data);
            }
        );
}
