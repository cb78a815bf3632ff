/*
 * Shows a pattern's preview with its download and love counts, and hands the pattern to a callback
 * when tapped. Initialize may be called again to reuse the card for another pattern. Refresh picks
 * the coloured or grey picture and loads the counts; it runs on initializing, on enabling and when
 * this pattern is completed.
 */
using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>A pattern's card in either picker. Playtests tap it by the pattern's id.</summary>
public sealed class PatternItemView : Pressable
{
    public const float CardWidth = 146;
    public const float CardHeight = 162;

    private readonly Image _preview = new() { Grow = 1, Shrinks = true };
    private readonly Stat _download = new(IconKind.Download, Theme.Muted, "", Theme.Caption);
    private readonly Stat _love = new(IconKind.Heart, Theme.Danger, "", Theme.Caption);
    private readonly Action<Pattern> _onPicked;

    public PatternItemView(Action<Pattern> onPicked)
    {
        (_onPicked, Clicked) = (onPicked, OnTap);
        (Face, Lip, Radius, Height) = (Theme.Panel, Theme.PanelLip, Theme.PanelRadius, CardHeight);
        Padding = new Insets(Theme.GapSmall, 10, Theme.GapSmall, Theme.GapSmall);
        var counts = new Row(Theme.Gap) { _download, _love };
        counts.AlignX = Align.Center;
        Add(new Column(Theme.GapTiny) { _preview, counts });
        this.Listen<World.Events.Worlds.PatternCompletedEvent>(completed =>
        {
            if (completed.PatternId == Pattern?.pattern_id)
                Refresh();
        });
    }

    public Pattern? Pattern { get; private set; }

    /// <summary>
    /// Compares the texture actually shown, so it changes only once Refresh has swapped the
    /// picture.
    /// </summary>
    public bool IsInColor => Pattern is not null && _preview.Texture == Pattern.Preview;

    public void Initialize(Pattern pattern)
    {
        (Pattern, Name) = (pattern, pattern.pattern_id);
        // Clears the counts to zero so that a reused card does not show the previous pattern's
        // numbers while the new ones load.
        ShowCounts(default);
        Refresh();
    }

    public void OnTap()
    {
        BtnTap.Publish();
        if (Pattern is not null)
            _onPicked(Pattern);
    }

    protected override void OnStart()
    {
        // Checked at start because the card has no ancestors yet in its constructor.
        if (Ancestors().OfType<DialogCard>().Any())
            Face = Theme.Raised;
    }

    // The menu is switched off under a pattern's world, where the player may complete it and love it.
    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        // A card that is empty or out of sight loads nothing; OnEnable calls again when it is
        // switched on.
        if (Pattern is not { } pattern || !ActiveInTree)
            return;

        _preview.Texture = PatternLook.IsEarned(pattern.pattern_id) ? pattern.Preview : pattern.GreyPreview;
        Run(async () =>
        {
            var counts = await PatternCounts.Load(pattern.pattern_id).EndingWith(this);
            // The card may have been given another pattern during the wait, and a late answer must
            // not overwrite its counts.
            if (Pattern == pattern)
                ShowCounts(counts);
        });
    }

    private void ShowCounts(PatternCounts counts)
    {
        _download.Text = CommonUtils.ToNumbericString(counts.Download);
        _love.Text = CommonUtils.ToNumbericString(counts.Love);
    }
}
