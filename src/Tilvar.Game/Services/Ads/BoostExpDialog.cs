namespace Tilvar.Game.Services.Ads;

public sealed class BoostExpDialog : BaseDialog
{
    public BoostExpDialog() => Add(new DialogCard("EXP Boost", OnCloseClick));
}
