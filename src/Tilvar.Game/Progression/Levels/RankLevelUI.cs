/*
 * Stacks a rank's picture, a plate with the level number and the rank's name. The constructor
 * fixes the picture and proportions; SetLevel fills in both texts and can be called again.
 */
namespace Tilvar.Game.Progression.Levels;

/// <summary>A rank's badge, with the level on its foot and the rank's title below.</summary>
public sealed class RankLevelUI : Column
{
    private const float Large = 96;

    private readonly Label _lblLevel;
    private readonly Label _lblName;

    public RankLevelUI(string picture, float size)
        : base(Theme.GapTiny)
    {
        (AlignItems, Justify) = (Align.Center, Align.Center);
        // From 96 up, the larger plate and fonts are used.
        var large = size >= Large;
        var height = large ? 36 : 20;
        var number = (large ? Theme.Title : Theme.ChipText) with { Color = Theme.OnPrimary };
        _lblLevel = new Label("", number) { TextAlign = Align.Center };
        var plate = new Panel(Theme.Primary, height / 2f) { _lblLevel };
        (plate.Height, plate.MinWidth, plate.Padding) = (height, height * 1.3f, new Insets(6, 0));
        (plate.AlignX, plate.AlignY, plate.CatchesPointer) = (Align.Center, Align.End, false);
        // The margin of half a plate makes the plate straddle the picture's lower edge. At size
        // 144 the plate is 36 high and the margin 18, so half of it covers the picture and half
        // hangs below.
        var art = new Image(Art.Get(picture))
        {
            Width = size,
            Height = size,
            Margin = new(0, 0, 0, height / 2f),
        };
        Add(new Node { art, plate });
        _lblName = Add(new Label("", large ? Theme.Heading : Theme.Caption));
    }

    /// <summary>
    /// A level below the first rank has no rank, and so no name.
    /// </summary>
    public void SetLevel(int level) =>
        (_lblLevel.Text, _lblName.Text) = ($"{level}", UserLevelDatabase.Instance.GetRank(level)?.name);

    public void SetTitleVisible(bool visible) => _lblName.Active = visible;
}
