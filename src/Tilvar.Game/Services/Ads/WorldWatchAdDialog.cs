namespace Tilvar.Game.Services.Ads;

public sealed class WorldWatchAdDialog : BaseDialog
{
    public WorldWatchAdDialog() => Add(new DialogCard("Join", OnCloseClick));
}
