/*
 * Names the milestones that MilestoneTracker reports through AnalyticSystem. The values are sent
 * as written and their casing varies, so they are identifiers to keep exact, not texts for
 * display.
 */
namespace Tilvar.Game.Services.Tracking;

/// <summary>The names of milestones. A dialog's own name is one too.</summary>
public static class EventScreen
{
    public const string GDPR = "gdpr";
    public const string Bootstrap = "bootstrap";
    public const string Loading = "world_loading";
    public const string WorldDraw = "world_draw";
    public const string PatternDraw = "pattern_draw";
    public const string Home = "home";
    public const string WorldList = "world_list";
    public const string UserServerList = "User_server";
    public const string FeatureServerList = "Feature_Server";
    public const string TopServerList = "Top_Server";
    /// <summary>
    /// MilestoneTracker chooses among these four by the source from which a world was entered.
    /// </summary>
    public const string UserServer = "Own_Server_Draw";
    public const string FriendServer = "Friend_Server_Draw";
    public const string CommunityServer = "Community_Server_Draw";
    public const string PatternServer = "Pattern_Server_Draw";
    public const string WorldChat = "Chat";
    public const string WorldReview = "Server_Review";
    public const string Profile = "Profile";
    /// <summary>
    /// Travels as the dialog name in a relayed dialog event, so ScreenDialogIgnore can hold it back
    /// like another dialog's name.
    /// </summary>
    public const string WorldControlDialog = "WorldControlDialog";
}
