/*
 * Lines up panels one stride apart and shows the one at Place, a position that may lie between
 * two. A horizontal drag moves Place directly; its release, like an arrow, calls TurnTo, which
 * sets Current at once and animates Place towards it. ArrangeContent shifts the panels by their
 * distance from Place and leaves the arrows still.
 */
namespace Tilvar.Game.Lobby.Events;

/// <summary>Panels that are shown one at a time, and turned by a swipe or by two arrows.</summary>
public sealed class ScrollSnap : Node
{
    private const float TurningSwipe = 60;
    private const float TurnSeconds = 0.25f;
    private const float ArrowSize = 32;

    /// <summary>
    /// Kept apart from the child nodes, because the row of arrows is a child too but must not move
    /// or be counted.
    /// </summary>
    private readonly List<Node> _panels = [];
    private readonly Button _previous;
    private readonly Button _next;
    private Tween? _turning;
    private float _grabbedAt;

    public ScrollSnap()
    {
        (Clips, CatchesPointer) = (true, true);
        (Padding, Margin) = (new Insets(0, 0, 0, Theme.Lip), new Insets(0, 0, 0, -Theme.Lip));
        _previous = Button.Square(
            IconKind.ChevronLeft,
            "Previous event",
            () => TurnTo(Current - 1),
            ButtonLook.Hud,
            ArrowSize
        );
        _next = Button.Square(
            IconKind.ChevronRight,
            "Next event",
            () => TurnTo(Current + 1),
            ButtonLook.Hud,
            ArrowSize
        );
        var arrows = Add(new Row(6) { _previous, _next });
        (arrows.AlignX, arrows.AlignY, arrows.Margin, arrows.Active) = (Align.Start, Align.Start, 10, false);
    }

    public int Current { get; private set; }

    // Counted in panels, and between two of them while turning.
    private float Place
    {
        get;
        // Clamped to the panels present, so a drag past either end stops there; without panels it
        // is 0.
        set => SetLayout(ref field, Math.Clamp(value, 0, Math.Max(0, _panels.Count - 1)));
    }

    private float Stride => Size.X + Theme.Gap;

    public T AddToBack<T>(T panel)
        where T : Node
    {
        // Inserting at the panel count keeps the arrows as the last child, behind the panels in
        // order.
        _panels.Add(Insert(_panels.Count, panel));
        UpdateArrows();
        return panel;
    }

    protected override void ArrangeContent(Rect area)
    {
        // With Place at 1.5, panel 2 lies half a stride to the right and panel 1 half a stride to
        // the left. The arrows are not in the list, get index -1, and keep the plain area.
        foreach (var child in Placed)
            child.Arrange(
                _panels.IndexOf(child) is >= 0 and var index ? area.Offset((index - Place) * Stride, 0) : area
            );
    }

    protected override bool OnBeginDrag(Pointer pointer)
    {
        if (_panels.Count < 2 || pointer.Direction != Axis.Horizontal)
            return false;
        // A turn still running would go on setting Place against the drag.
        _turning?.Kill();
        _grabbedAt = Place;
        return true;
    }

    protected override void OnDrag(Pointer pointer) => Place = _grabbedAt + Swipe(pointer) / Stride;

    /// <summary>
    /// However long the swipe, it turns by one panel: 59 units go back to Current, 60 go on to the
    /// neighbour.
    /// </summary>
    protected override void OnEndDrag(Pointer pointer) =>
        TurnTo(Math.Abs(Swipe(pointer)) < TurningSwipe ? Current : Current + Math.Sign(Swipe(pointer)));

    /// <summary>
    /// Positive when the pointer has moved left, which leads to the next panel.
    /// </summary>
    private static float Swipe(Pointer pointer) => pointer.Start.X - pointer.Position.X;

    private void TurnTo(int index)
    {
        // Starts from where the panels are now, perhaps in mid-swipe, so that they do not jump.
        var from = Place;
        Current = Math.Clamp(index, 0, _panels.Count - 1);
        _turning?.Kill();
        _turning = Animate(TurnSeconds, t => Place = float.Lerp(from, Current, t), Ease.OutCubic);
        UpdateArrows();
    }

    private void UpdateArrows()
    {
        // The parent is the row that holds both arrows, so this shows or hides the pair.
        _next.Parent!.Active = _panels.Count > 1;
        (_previous.Enabled, _next.Enabled) = (Current > 0, Current < _panels.Count - 1);
    }
}
