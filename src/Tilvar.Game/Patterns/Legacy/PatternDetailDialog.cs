/*
 * Shows a catalogue pattern with its download and love counts, and one button that depends on its
 * purchase type. OnAssetLoaded fills the card from the argument and picks the button. The free,
 * advert and coin handlers each close the dialog when they succeed. A failed advert or payment
 * shows a message and leaves the dialog open for another try.
 */
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Services.Economy;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Legacy;

/// <summary>A pattern of a server's catalogue, and the way to unlock it. Argument: its <see cref="PatternModel"/>.</summary>
public sealed class PatternDetailDialog : BaseDialog
{
    private readonly PatternSheet _patternImage = new(240);
    private readonly Stat _download = new(IconKind.Download, Theme.Muted);
    private readonly Stat _love = new(IconKind.Heart, Theme.Danger);
    private readonly DialogCard _card;
    private PatternModel _pattern = new();

    public PatternDetailDialog()
    {
        var counts = new Row(Theme.GapLarge) { _download, _love };
        counts.AlignX = Align.Center;
        _card = Add(new DialogCard("Pattern", OnCloseClicked) { _patternImage, counts });
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        // Without a pattern there is nothing to show, so the dialog closes before any field is
        // filled.
        if (GetParams<object>(0) is not PatternModel pattern)
        {
            Close();
            return;
        }

        (_pattern, _card.Title) = (pattern, pattern.Name ?? "");
        _download.Text = CommonUtils.ToNumbericString(pattern.Actions.download.v);
        _love.Text = CommonUtils.ToNumbericString(pattern.Actions.love.v);
        // The result isn't checked: when the pixels are missing or don't fit the size, the sheet
        // stays blank, and the counts and the button still appear.
        _patternImage.Show(pattern.Pixels?.raw, pattern.Width, pattern.Height, ColorDatabase.Instance.colors);
        // A purchase type not listed here gives null, and the card then gets no button.
        var unlock = pattern.PurchaseType switch
        {
            ModelConstant.PURCHASE_FREE => Button.Primary("Free", OnAddFreeClicked),
            ModelConstant.PURCHASE_WATCH_ADS => Button.Primary("Watch an ad", OnWatchAdsClicked, IconKind.Play),
            ModelConstant.PURCHASE_COIN => Button.Primary($"Coin (-{pattern.PurchaseCoin})", OnBuyClicked),
            _ => null,
        };
        if (unlock is not null)
            _card.Add(unlock);
    }

    public void OnCloseClicked() => OnCloseClick();

    public void OnAddFreeClicked() => OnCloseClick();

    public void OnWatchAdsClicked()
    {
        BtnTap.Publish();
        // With no advert ready, this takes the same path as an advert that gave no reward, so the
        // player sees the message either way.
        if (AdMediation.IsRewardedReady())
            AdMediation.ShowVideoRewarded(OnAdEnded);
        else
            OnAdEnded(rewarded: false);
    }

    public void OnBuyClicked()
    {
        BtnTap.Publish();
        // The method is public, so it checks for itself that the pattern is sold for coins.
        if (_pattern.PurchaseType != ModelConstant.PURCHASE_COIN)
            return;
        // A balance equal to the price is enough: 50 coins buy a pattern that costs 50. Nothing is
        // sent to ExchangeSystem when the balance is short.
        if (Inventory.Instance.GetItemQuantity(ConsumeCoinBundle.Coin) < _pattern.PurchaseCoin)
            MessageBoxDialog.Show("Not enought coin", "OK");
        else
            ExchangeSystem.Instance.Process(
                new ConsumeCoinBundle(_pattern.PurchaseCoin),
                (_, _) => Close(),
                (_, _) => MessageBoxDialog.Show("Buy pattern error", "OK"),
                "buy_pattern"
            );
    }

    private void OnAdEnded(bool rewarded)
    {
        if (rewarded)
            Close();
        else
            MessageBoxDialog.Show("Ads is not available", "OK");
    }
}
