/*
 * Extends the shared settings card with buttons to share and rate the app and with links to the
 * legal pages. Sharing and rating both use the store URL from the manifest, and the links use its
 * Gdpr section, all read at the moment of the click.
 */
namespace Tilvar.Game.Social.Settings;

/// <summary>The settings as the lobby shows them.</summary>
public sealed class ProfileSettingDialog : BaseSettingDialog
{
    public ProfileSettingDialog()
    {
        Actions.Add(Button.Secondary("Share", OnShareClicked, IconKind.ShareVariant));
        Actions.Add(Button.Secondary("Rate us", OnRateClicked, IconKind.Star));
        var links = new Grid(12)
        {
            Button.Quiet("Terms of Service", OnTermOfServiceClicked),
            Button.Quiet("Privacy Policy", OnPrivacyPolicyClicked),
        };
        Card.Add(links).Margin = new Insets(0, 0, 0, -12);
    }

    private static string? StoreUrl => Manifest.Data.Application.StoreUrl;

    public void OnShareClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileShareEvent());
        // Without a store URL the tap and the event still go out, but no share sheet opens.
        // OnRateClicked keeps the same rule for the web page.
        if (!string.IsNullOrEmpty(StoreUrl))
            Device.ShareSheet.ShareText(StoreUrl, "Select App To Share With");
    }

    public void OnRateClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileRateEvent());
        if (!string.IsNullOrEmpty(StoreUrl))
            WebPage.Open(StoreUrl);
    }

    public void OnTermOfServiceClicked()
    {
        BtnTap.Publish();
        // A manifest without a Gdpr section passes null on, so OpenOrWebsite has to accept it.
        WebPage.OpenOrWebsite(Manifest.Data.Gdpr?.TermOfServicesUrl);
    }

    public void OnPrivacyPolicyClicked()
    {
        BtnTap.Publish();
        WebPage.OpenOrWebsite(Manifest.Data.Gdpr?.PolicyUrl);
    }
}
