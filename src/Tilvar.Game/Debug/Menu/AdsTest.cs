/*
 * Gives the debugger menu a button that requests a rewarded ad without checking placement limits.
 */
using Tilvar.Game.Services.Ads;

namespace Tilvar.Game.Debug.Menu;

public sealed class AdsTest : Node
{
    public AdsTest() => Add(Button.Secondary("Show Rewarded Video", ShowRewardedVideo, IconKind.MovieOpenPlay));

    public static void ShowRewardedVideo() => AdMediation.ShowVideoRewarded();
}
