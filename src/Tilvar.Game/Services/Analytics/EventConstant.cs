/*
 * Holds the names under which analytics data is sent, so that callers share one spelling. The
 * values, not the constant names, are what the outside services receive, so data sent under a
 * changed value no longer joins what came before.
 */
namespace Tilvar.Game.Services.Analytics;

/// <summary>The keys of the parameters of analytics events.</summary>
public static class EventConstant
{
    /// <summary>
    /// CrashReportAnalytic also uses this as a custom key and ProductAnalytic as a user property,
    /// so a change reaches beyond event parameters.
    /// </summary>
    public const string USER_ID = "user_id";
    public const string TIMESTAMP = "ts";
    public const string WORLD_ID = "world_id";
    public const string WORLD_NAME = "world_name";
    public const string WORLD_NAME_OLD = "world_name_old";
    public const string WORLD_TYPE = "world_type";
    /// <summary>
    /// The value lacks the world_ prefix that its neighbours carry.
    /// </summary>
    public const string WORLD_VISIBILITY = "visibility";
    public const string WORLD_MODE = "world_mode";
    public const string LOAD_TIME = "load_time";
    public const string PATTERN_ID = "pattern_id";
    public const string MEMBER_ID = "member_id";
    public const string LEVEL = "level";
    public const string TUTORIAL_ID = "tutorial_id";
    public const string PLACEMENT_ID = "placement_id";
    public const string BUTTON_NAME = "button_name";
    public const string POPUP_NAME = "popup_name";
    public const string DIALOG_NAME = "dialog_name";
    public const string SCENARIO = "scenario";
    public const string SUBJECT = "subject";
    public const string OBJECT = "object";
    public const string ACTION = "action";
    public const string FINAL_VALUE = "final_value";
    public const string CURRENT_VALUE = "current_value";
}

/// <summary>The names of user properties.</summary>
public static class UserAttributeConstant
{
    public const string LOCATION = "location";
}
