/*
 * Offers the pixels earned while away, either as they are or doubled for watching an ad.
 * OnAssetLoaded reads the number owed, the two buttons lead to Grant, and Grant leaves the result
 * for whoever handles the hiding of the dialog. Nothing is added to the pool here;
 * EventAController does that.
 */
using Tilvar.Game.Services.Ads;

namespace Tilvar.Game.Progression.EventA;

/// <summary>Argument: the pixels owed for time away. Result <see cref="Pixels"/>: those granted.</summary>
public sealed class PixelRecoverDialog : BaseDialog
{
    public const string Pixels = "pixels";

    private readonly Label _lblPixelRecovered = new("", Theme.Title with { Size = 56, Color = Theme.Primary });
    private int _pixelCount;

    public PixelRecoverDialog()
    {
        var offer = new Row(Theme.Gap)
        {
            new Image(Art.Get("ui/bucket")) { Zoom = 5 },
            _lblPixelRecovered,
        };
        offer.Justify = Align.Center;
        Add(
            new DialogCard("Welcome back!")
            {
                offer,
                Label.Paragraph("Your pool refilled while you were away.", Theme.BodyMuted, Align.Center),
                Button.Primary("Claim", OnClaimClick),
                Button.Secondary("Watch an ad for double", OnWatchAdsClaimClick, IconKind.PlayCircle),
            }
        ).Width = 380;
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _pixelCount = GetParams<int>(0);
        _lblPixelRecovered.Text = $"{_pixelCount}";
    }

    public void OnClaimClick()
    {
        BtnTap.Publish();
        Grant(_pixelCount);
    }

    public void OnWatchAdsClaimClick()
    {
        BtnTap.Publish();
        // With no ad ready the dialog stays open, so the plain claim is still to be had.
        if (!AdMediation.IsRewardedReady())
        {
            MessageBoxDialog.Show("Ads is not available now. Please try again later.", "OK");
            return;
        }
        AdMediation.ShowVideoRewarded(watched =>
        {
            // An ad that was not watched to its reward grants nothing and leaves the dialog open.
            // The doubled number is not capped: 90 owed gives 180.
            if (watched)
                Grant(2 * _pixelCount);
        });
    }

    private void Grant(int pixels)
    {
        _lblPixelRecovered.Text = $"{pixels}";
        // Set before Close, because the handler that runs on hiding reads it.
        SetHideParams(Pixels, pixels);
        Close();
    }
}
