using Tilvar.Game.Lobby.Cells;

namespace Tilvar.Game.Lobby.Details;

/// <summary>The open world's facts, and what the player may do with it.</summary>
public sealed class IngameWorldInfoDialog : WorldDialog
{
    private const string Unknown = "---";

    private readonly WorldOptions _options = new();
    private readonly Label _lblWorldSize;
    private readonly Label _lblWorldMember;
    private readonly Label _lblWorldStar;
    private readonly Label _lblOwner;

    public IngameWorldInfoDialog()
    {
        _lblWorldSize = AddFact(IconKind.Grid, "Size");
        _lblWorldMember = AddFact(IconKind.AccountGroup, "Members");
        _lblWorldStar = AddFact(IconKind.Star, "Stars");
        _lblOwner = AddFact(IconKind.Crown, "Owner");
        _options.Capturing = () => GameEventBroker.Instance.Publish(new BtnWorldInfoCaptureEvent());
        _options.Replaying = () => GameEventBroker.Instance.Publish(new BtnWorldInfoTimelapseEvent());
        _options.Parted = Close;
        Add(new DialogCard("World Info", OnCloseClick) { _options });
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        var world = TileManager.Required.WorldModel;
        _options.Setup();
        _lblWorldSize.Text = world.SizeText;
        Run(async () => _lblWorldMember.Text = $"{await world.FetchMemberCount().EndingWith(this)}");
        Run(async () => _lblWorldStar.Text = $"{await world.FetchStarCount().EndingWith(this)}");
        if (string.IsNullOrEmpty(world.owner))
            _lblOwner.Parent!.Active = false;
        else
            Run(async () =>
                _lblOwner.Text = await world.FetchOwnerName($"profile_{world.owner}").EndingWith(this) ?? Unknown
            );
    }

    protected override void OnBackgroundClick() => OnCloseClick();

    private Label AddFact(IconKind icon, string caption)
    {
        var value = _options.Facts.Add(new InfoRow(icon, caption)).Value;
        value.Text = Unknown;
        return value;
    }
}
