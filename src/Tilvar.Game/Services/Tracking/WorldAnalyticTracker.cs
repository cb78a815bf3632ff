/*
 * Republishes messages of the open world through GameEventBroker, where game-wide listeners such
 * as AnalyticTracker receive them, and updates the counters in StatisticUserData. Count wraps each
 * counting handler: it fetches the counters, runs the handler and saves, so the handlers only
 * change numbers and report to Funnel. Relaying and counting are separate subscriptions, and
 * ChatSentEvent has both.
 */
namespace Tilvar.Game.Services.Tracking;

/// <summary>Relays the open world's messages to the game-wide trackers, and keeps the saved counters of play.</summary>
public sealed class WorldAnalyticTracker : Node
{
    /// <summary>
    /// Must stay ascending and above 0: ReportThreshold takes the first match as the lowest, and
    /// reads 0 as no match.
    /// </summary>
    private static readonly int[] PixelThresholds = [100, 1000, 10000];
    private static readonly int[] ChatThresholds = [10, 100];

    public WorldAnalyticTracker()
    {
        Relay<PatternCompletedEvent>();
        Relay<PatternAddedEvent>();
        Relay<ChatSentEvent>();
        Relay<WorldMemberAcceptedEvent>();
        Relay<AllMemberAcceptedEvent>();
        Relay<WorldMemberDeniedEvent>();
        Relay<AllMemberDeniedEvent>();
        Relay<MemberKickedEvent>();
        Relay<MemberBannedEvent>();

        Count<UserJoinWorldEvent>(OnJoined);
        Count<ZoomInEvent>(OnZoomedIn);
        Count<PixelsDrewEvent>(OnPixelsDrew);
        Count<ChatSentEvent>(OnChatSent);
    }

    private static void OnJoined(StatisticUserData counters, UserJoinWorldEvent _)
    {
        // The first join sends two reports, this one with the time and the next with the count 1.
        // The second join sends only the next, with 2.
        if (++counters.JoinWorldCount == 1)
            Funnel.FirstTime.Report("join_world_1", "join_world", "2", (float)Time.Now);
        Funnel.FirstTime.Report("join_world", "join_world", "2", counters.JoinWorldCount);
    }

    private static void OnZoomedIn(StatisticUserData counters, ZoomInEvent _)
    {
        // Reported for the first zoom only, under the same goal as the first join.
        if (++counters.ColorPickerZoomInCount == 1)
            Funnel.FirstTime.Report("join_world_1", "color_panel", "2", "2");
    }

    private static void OnPixelsDrew(StatisticUserData counters, PixelsDrewEvent drew)
    {
        // The old total is taken before the addition, because both checks below compare the two
        // sides of the change.
        var before = counters.LastUserDrawPixelCount = counters.UserDrawPixelCount;
        var after = counters.UserDrawPixelCount += drew.PixelCount;
        // A message with 0 pixels leaves the total at 0, so the first real pixel is still reported
        // later.
        if (before == 0 && after > 0)
            Funnel.FirstPattern("place_pixel", "4");
        ReportThreshold(PixelThresholds, before, after, "draw_world", "place_pixel");
    }

    private static void OnChatSent(StatisticUserData counters, ChatSentEvent _)
    {
        var before = counters.LastUserChatCount = counters.UserChatCount;
        // Going from 9 to 10 chats reports "chat_world_10"; from 10 to 11 reports nothing, since
        // 10 was already reached.
        ReportThreshold(ChatThresholds, before, ++counters.UserChatCount, "chat_world", "chat_world");
    }

    /// <summary>Of several thresholds that are crossed at once, only the lowest is reported.</summary>
    private static void ReportThreshold(int[] thresholds, long before, long after, string goal, string action)
    {
        // Find gives 0 when nothing was crossed. A step from 95 to 105 passes 100 and reports it;
        // one from 50 to 1200 also reports 100.
        if (Array.Find(thresholds, threshold => before < threshold && threshold <= after) is > 0 and var reached)
            Funnel.WorldExplore.Report($"{goal}_{reached}", action, reached, reached);
    }

    private void Relay<TMessage>()
        where TMessage : IWorldEvent => this.ListenToWorld<TMessage>(GameEventBroker.Instance.Publish);

    /// <summary>
    /// Saves after the handler returns, so a handler that throws skips the save.
    /// </summary>
    private void Count<TMessage>(Action<StatisticUserData, TMessage> count)
        where TMessage : IWorldEvent =>
        this.ListenToWorld<TMessage>(message =>
        {
            var counters = GameData.Get<StatisticUserData>();
            count(counters, message);
            counters.Save();
        });
}
