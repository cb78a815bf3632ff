/*
 * Shows one reason as a radio button row. A click only passes the row to the callback given at
 * construction and does not select it; the owner sets Selected, and so has to clear the row chosen
 * before.
 */
namespace Tilvar.Game.Social.Reports;

/// <summary>One reason for a report.</summary>
public sealed class ReportItem : Pressable
{
    private readonly ReportingItemDefination _config;
    private readonly Icon _selector = new(IconKind.RadioboxBlank, Theme.Muted);

    public ReportItem(ReportingItemDefination config, Action<ReportItem> onItemSelected)
    {
        (_config, Clicked) = (config, () => onItemSelected(this));
        (MinHeight, Padding) = (40, new Insets(12, 0));
        Add(
            new Row(12)
            {
                _selector,
                new Label(config.Description) { Grow = 1 },
            }
        );
    }

    public bool Selected
    {
        get;
        // The flag, the background and the radio icon change in one assignment, so they stay in
        // step.
        set =>
            (field, Face, _selector.Kind, _selector.Color) = value
                ? (true, Theme.Raised, IconKind.RadioboxMarked, Theme.Primary)
                : (false, Color.Clear, IconKind.RadioboxBlank, Theme.Muted);
    }

    public string? GetId() => _config.ReportID;
}
