using System.Numerics;

namespace Tilvar.Game.Ui.Widgets;

/// <summary>A menu of text items. Add it anywhere in its owner: it takes no space, and opens in front of everything.</summary>
public sealed class BasicPopup : Node
{
    public const float LeastWidth = 180;

    private Overlay? _overlay;

    public BasicPopup() => Floating = true;

    public bool IsShowing => _overlay is { IsDestroyed: false };

    /// <summary>Opens under a node.</summary>
    public void Show(Node anchor, params IEnumerable<PopupItemModel> items) =>
        Show(anchor.ScreenBounds.Center with { Y = anchor.ScreenBounds.YMax + Theme.GapSmall }, items);

    /// <summary>Opens under a point of the screen, or as near to it as the window allows. No items, no menu.</summary>
    public void Show(Vector2 position, params IEnumerable<PopupItemModel> items) =>
        ShowItems(
            position,
            items.Select(model =>
            {
                var item = new PopupItem { ItemAction = Hide };
                item.Setup(model);
                return item;
            })
        );

    /// <summary>The same for items whose owner decides when the menu closes.</summary>
    public void ShowItems(Vector2 position, IEnumerable<PopupItem> items)
    {
        Hide();
        var column = new Column(0);
        foreach (var item in items)
            column.Add(item);
        if (column.Children.Count == 0)
            return;

        var panel = new Panel(Theme.Backdrop)
        {
            Border = Theme.Faint,
            Lip = Theme.PanelLip,
            Floating = true,
            MinWidth = LeastWidth,
            Padding = 6,
            Pivot = new(0.5f, 0),
            Scale = 0.9f,
        };
        panel.Add(column);
        var size = panel.Measure(Screen.Size);
        var margin = new Vector2(Theme.GapSmall);
        var corner = Vector2.Min(position - new Vector2(size.X / 2, 0), Screen.Size - size - margin);
        panel.Position = Screen.Snap(Vector2.Max(margin, corner));
        _overlay = new Overlay(null, Hide) { panel };
        panel.ScaleTo(1, 0.12f);
    }

    public void Hide() => _overlay?.Destroy();

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();
}
