using System.Numerics;

namespace Tilvar.Game.Lobby.Media;

/// <summary>A frame for a picture of the whole open world, with words in its place until there is one.</summary>
public sealed class PictureWell : Panel
{
    /// <summary>The width of a dialog in which the usual sizes of world are enlarged evenly.</summary>
    public const float CardWidth = Side + 52;
    private const float Side = 512;
    private const float RestOfDialog = 200;
    private const float RoomForWords = 180;

    private readonly Image _image = new() { Radius = Theme.ControlRadius, Fit = ImageFit.Stretch };
    private readonly Vector2 _world = new(
        TileManager.Required.WorldModel.Width,
        TileManager.Required.WorldModel.Height
    );
    private readonly Column _waiting;

    public PictureWell(IconKind icon)
        : base(Theme.Backdrop, Theme.ControlRadius)
    {
        Add(_image);
        _waiting = Add(new Column(12) { new Icon(icon, Theme.Line, 64), Status });
        _waiting.AlignY = Align.Center;
    }

    public Label Status { get; } = Label.Paragraph("", Theme.BodyMuted, Align.Center);

    public Texture? Picture
    {
        get => _image.Texture;
        set => _image.Texture = value;
    }

    public bool IsWaiting
    {
        get => _waiting.Active;
        set => _waiting.Active = value;
    }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var room = Vector2.Min(new(Side), new(available.X, Screen.Size.Y - RestOfDialog));
        return Vector2.Max(FitInto(room), new(0, RoomForWords));
    }

    protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(area);
        _image.Arrange(Rect.Around(area.Center, FitInto(area.Size)));
    }

    private Vector2 FitInto(Vector2 room) => _world * Math.Min(room.X / _world.X, room.Y / _world.Y);
}
