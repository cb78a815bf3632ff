/*
 * Lets the player watch an ad to get into a full world, and reports the outcome to the opener
 * through the "success" hide parameter. An earned reward closes the dialog with true; when no ad
 * is ready, a message is shown first and the dialog then closes with false. An ad that ends
 * without a reward leaves the dialog open for another try.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Services.Ads;

/// <summary>Offers a place in a full world in return for an ad. Argument: the world. Result: "success".</summary>
public sealed class WorldWatchAdDialog : BaseDialog
{
    private readonly DialogCard _card;

    public WorldWatchAdDialog() =>
        _card = Add(
            new DialogCard("", OnCloseClick)
            {
                new AdOffer("ui/lock", "This world is full", "Watch a short ad and we will make room for you."),
                Button.Primary("Watch ad", OnWatchAdClicked, IconKind.PlayCircle),
            }
        );

    public override void OnShow(DialogHandler handler)
    {
        base.OnShow(handler);
        _card.Title = "JOIN " + (GetParams<object>(0) as WorldInfo)?.WorldName;
    }

    public async Task OnWatchAdClicked()
    {
        BtnTap.Publish();
        if (AdMediation.IsRewardedReady())
        {
            AdMediation.ShowVideoRewarded(OnAdEnded);
            return;
        }
        await MessageBoxDialog
            .Show("Ads is not available at the moment. Please try later.", "OK")
            .Closed.EndingWith(this);
        CloseWith(success: false);
    }

    private void OnAdEnded(bool rewarded)
    {
        if (rewarded)
            CloseWith(success: true);
    }

    private void CloseWith(bool success)
    {
        // The result is set before Close, so that it is there when the dialog hides.
        SetHideParams("success", success);
        Close();
    }
}
