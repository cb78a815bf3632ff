namespace Tilvar.Game.Ui.Widgets;

/// <summary>A place in a ranking: a medal for the first three, a number for the rest, and a dash for none.</summary>
public sealed class RankBadge : Node
{
    private static readonly string[] Medals = ["ui/medal_gold", "ui/medal_silver", "ui/medal_bronze"];
    private static readonly Color[] MedalTints = [Theme.Primary, Theme.Text, Theme.Danger];

    private readonly Image _medal = new() { Active = false, Zoom = 2 };
    private readonly Label _number = new("-", Theme.Heading with { Color = Theme.Muted }) { TextAlign = Align.Center };

    public RankBadge()
    {
        (MinWidth, Height, Shrinks) = (32, 32, false);
        Add(_medal);
        Add(_number);
    }

    /// <summary>The ground of a ranking's row, tinted like its medal.</summary>
    public static Color RowColor(int? place) =>
        place is >= 1 and <= 3 ? Color.Lerp(Theme.Raised, MedalTints[place.Value - 1], 0.16f) : Theme.Raised;

    /// <summary>Counted from 1.</summary>
    public int? Place
    {
        get;
        set
        {
            field = value;
            var medal = value is { } place ? Medals.ElementAtOrDefault(place - 1) : null;
            (_medal.Active, _medal.Texture) = (medal is not null, medal is null ? null : Art.Get(medal));
            (_number.Active, _number.Text) = (medal is null, value is null ? "-" : $"{value}");
        }
    }
}
