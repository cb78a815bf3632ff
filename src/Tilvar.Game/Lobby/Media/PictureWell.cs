using System.Numerics;

namespace Tilvar.Game.Lobby.Media;

/// <summary>A dark square for a whole world, with words in its place until there is one.</summary>
public sealed class PictureWell : Panel
{
    /// <summary>The width of a dialog in which the usual sizes of world fill the square.</summary>
    public const float CardWidth = Side + 52;
    private const float Side = 512;
    private const float RestOfDialog = 200;

    private readonly Image _image = new() { Radius = Theme.ControlRadius };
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

    protected override Vector2 MeasureContent(Vector2 available) =>
        new(Math.Max(0, Math.Min(Math.Min(Side, available.X), Screen.Size.Y - RestOfDialog)));
}
