/*
 * Shows a pixel's colour and position at once, then fills in its protector from the network.
 * Initialize starts ShowProtector, which asks the world's network for the pixel's user id and, if
 * there is one, asks the shared service for that user's profile.
 */
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.ActionBoard;

/// <summary>A pixel's colour and position, and who protects it.</summary>
public sealed class PixelInfoVisualization : BaseActionVisualization
{
    private readonly Panel _painter = new(radius: Theme.ControlRadius)
    {
        Width = 56,
        Height = 56,
        Border = Theme.Line,
    };
    private readonly Label _lblPosition = new("", Theme.Title);
    private readonly Label _lblInfo = Label.Paragraph("loading...", Theme.BodyMuted);

    public PixelInfoVisualization()
        : base(PixelInfoItemModel.Id)
    {
        var words = new Column(Theme.GapTiny) { _lblPosition, _lblInfo };
        (words.Grow, words.AlignY) = (1, Align.Center);
        Add(new Row(Theme.Gap) { _painter, words });
    }

    public override void Initialize(ActionVisualModel model, PixelActionBoardDialog dialog)
    {
        // Without a pixel model or a current world, the texts stay as constructed and no request
        // is sent.
        if (model is not PixelInfoVisualModel pixel || TileManager.Instance is not { } world)
            return;

        // The position shown is the converted one, while the request below uses the raw canvas
        // coordinates.
        var position = WorldCanvas.Required.ConvertCanvasPixelCenterPixel(new(pixel.X, pixel.Y));
        _painter.Color = pixel.Color;
        _lblPosition.Text = $"({position.X:0.#} , {position.Y:0.#})";
        Run(() => ShowProtector(world, pixel.X, pixel.Y));
    }

    private async Task ShowProtector(TileManager world, int x, int y)
    {
        // The server is asked by tile and index within it, not by canvas coordinates.
        var address = PixelAddress.Of(world, x, y);
        var request = GetPixelInfoRequest.Create(address.Tile, address.Index);
        var info = await world
            .Network.Ask<GetPixelInfoResponse>(MessageConstant.GET_PIXEL_INFO, request)
            .EndingWith(this);
        // No answer leaves the first loading text in place.
        if (info is null)
            return;
        // An empty user id means nobody protects the pixel, so no profile is requested.
        if (string.IsNullOrEmpty(info.user_id))
        {
            _lblInfo.Text = "Pixel Free To Draw";
            return;
        }

        _lblInfo.Text = "Loading...";
        var profile = await TilvarNetwork
            .Service.Ask<ShortUserProfile>(MessageConstant.GET_SHORT_USER_PROFILE, info.user_id)
            .EndingWith(this);
        // A null profile keeps the loading text; one without a name shows "Protected by " and
        // nothing after it.
        if (profile is not null)
            _lblInfo.Text = $"Protected by {CommonUtils.GetFullProfileString(profile)}";
    }
}
