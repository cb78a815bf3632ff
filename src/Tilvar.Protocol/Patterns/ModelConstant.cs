/*
 * Holds the texts for how a pattern is paid for and what is done with it; PatternModel starts as
 * PURCHASE_FREE and lists the three purchase texts.
 */
namespace Tilvar.Protocol.Patterns;

public static class ModelConstant
{
    public const string PURCHASE_FREE = "free";
    public const string PURCHASE_WATCH_ADS = "watch_ads";
    public const string PURCHASE_COIN = "coin";
    public const string PATTERN_ACTION_DOWNLOAD = "download";
    public const string PATTERN_ACTION_IMPRESSION = "impression";
    public const string PATTERN_ACTION_LOVE = "love";
    public const string PATTERN_ACTION_REPORT = "report";
    public const int OFFSET_INDEX_DRAWED = 0;
}
