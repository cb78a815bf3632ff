using System.Numerics;

namespace Tilvar.Game.Ui.Widgets;

public enum TooltipType
{
    /// <summary>Above the point.</summary>
    TypeA,

    /// <summary>Below the point.</summary>
    TypeB,

    /// <summary>Below a point near the top of the window, and above any other.</summary>
    Auto,
}

/// <summary>
/// Shows a node in a speech bubble until the player presses anywhere, and then destroys it. One at a time. A press beside
/// the bubble still does what it would have done, so a bubble that opens by itself costs the player no click.
/// </summary>
public sealed class Tooltip
{
    /// <summary>Points between the tip of the bubble and what it points at.</summary>
    public const float OFFSET = 4;

    private Overlay? _overlay;
    private UITooltip? _currentTooltip;

    public static Tooltip Instance => ProcessState.Get<Tooltip>();

    /// <summary>Stays true while the bubble closes.</summary>
    public bool IsShowing => _overlay is { IsDestroyed: false };

    /// <summary>Points at the upper or the lower edge of a node. The bubble keeps within the width of a column, if given.</summary>
    public void ShowUI(Node ui, Node anchor, TooltipType type = TooltipType.Auto, Node? column = null)
    {
        var area = anchor.ScreenBounds;
        type = GetTooltipTemplate(type, area.Center);
        Open(ui, anchor, new Vector2(area.Center.X, type == TooltipType.TypeA ? area.Y : area.YMax), type, column);
    }

    /// <summary>Points at a point of the screen.</summary>
    public void ShowUI(Node ui, Vector2 pos, TooltipType type = TooltipType.Auto) =>
        Open(ui, Engine.Current.Input.NodeAt(pos), pos, GetTooltipTemplate(type, pos));

    /// <summary>Plain texts get no bubble.</summary>
    public void ShowText(string text, Vector2 pos) { }

    public static TooltipType GetTooltipTemplate(TooltipType type, Vector2 pos) =>
        type != TooltipType.Auto ? type
        : pos.Y * 10 > Screen.Size.Y * 3 ? TooltipType.TypeA
        : TooltipType.TypeB;

    public static Rect GetWorldSpaceBounds() => new Rect(default, Screen.Size).Deflate(Theme.GapSmall);

    public void OnBackgroundClicked()
    {
        if (_overlay is not { IsDestroyed: false } overlay || _currentTooltip is null)
            return;
        Log.Debug("Tooltip: background clicked");
        _currentTooltip.Hide(overlay.Destroy);
        _currentTooltip = null;
    }

    private void Open(Node ui, Node? anchor, Vector2 pos, TooltipType type, Node? column = null)
    {
        if (IsShowing)
        {
            if (!ui.Ancestors().Contains(_overlay))
                ui.Destroy();
            return;
        }
        var above = type == TooltipType.TypeA;
        _overlay = new Overlay(anchor, OnBackgroundClicked, passesPresses: true);
        _currentTooltip = _overlay.Add(
            new UITooltip(pos + new Vector2(0, above ? -OFFSET : OFFSET), above) { Column = column }
        );
        _currentTooltip.Initialize(ui);
        _currentTooltip.Show();
    }
}
