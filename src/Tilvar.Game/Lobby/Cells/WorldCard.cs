namespace Tilvar.Game.Lobby.Cells;

/// <summary>The look of a world in a list: its picture, with its name and what else is known beside or below it.</summary>
public sealed class WorldCard : Pressable
{
    public const float RowHeight = 168;
    public const float NarrowestRow = 380;

    private const float Inset = 12;
    private const float PictureSide = RowHeight - 2 * Inset;

    /// <param name="upright">Puts the picture on top, for a strip.</param>
    public WorldCard(Action onClick, bool upright = false)
        : base(onClick)
    {
        (Face, Lip, Radius, Padding) = (Theme.Panel, Theme.PanelLip, Theme.PanelRadius, Inset);
        (Preview.Width, Preview.Height) = (upright ? null : PictureSide, PictureSide);
        Facts.Add(Title);
        Facts.Add(Byline);
        Facts.Add(new Spacer());
        Add<Flex>(upright ? new Column(Theme.GapSmall) { Preview, Facts } : new Row(Theme.Gap) { Preview, Facts });
    }

    public WorldPreview Preview { get; } = new();
    public Label Title { get; } = new("", Theme.Heading);
    public Label Byline { get; } = new("", Theme.Caption);

    /// <summary>What is added here sits at the foot of the card.</summary>
    public Column Facts { get; } =
        new(Theme.GapTiny)
        {
            Grow = 1,
            AlignY = Align.Stretch,
            Padding = new Insets(0, 3, 0, 4),
        };
}
