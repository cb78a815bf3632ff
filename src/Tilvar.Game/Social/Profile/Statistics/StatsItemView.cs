/*
 * Draws one statistic as a panel, with its picture beside the value and the name below that value.
 * Setup copies from the source, so a new figure needs another call.
 */
namespace Tilvar.Game.Social.Profile.Statistics;

public sealed class StatsItemView : Panel
{
    private readonly Image _icon = new() { Width = 48, Height = 48 };
    private readonly Label _name = new("", Theme.BodyMuted);
    private readonly Label _value = new("", Theme.Title);

    public StatsItemView()
    {
        Padding = new Insets(Theme.Gap, 12);
        var words = new Column(0) { _value, _name };
        words.Grow = 1;
        Add(new Row(Theme.Gap) { _icon, words });
    }

    /// <summary>
    /// The n0 format groups digits by the current culture: 12345 reads 12,345 in US English.
    /// </summary>
    public void Setup(StatsSource source) =>
        (_icon.Texture, _name.Text, _value.Text) = (source.Image, source.Name, $"{source.GetValue():n0}");
}
