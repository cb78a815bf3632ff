/*
 * Turns mouse and touch input into presses, clicks, drags and hover on nodes. Each public input
 * method runs through Handle, which lays out the tree, runs the input and then refreshes focus and
 * hover. A press is kept in _held under its id from Press to Release; in between, Move may offer
 * it as a drag to the nodes under its starting point. Hooks reach nodes mostly through Tell, which
 * passes over null and destroyed ones.
 */
using System.Numerics;

namespace Tilvar.Platform.Input;

/// <summary>Takes the host's input, in device pixels, to the nodes. This part is the pointer.</summary>
public sealed partial class InputRouter(Engine engine)
{
    private const float DragDistance = 6;

    // The mouse's buttons have negative ids, touches their own.
    private readonly Dictionary<long, Pointer> _held = [];
    private Vector2? _mouse;
    private Node? _hovered;

    /// <summary>Where the mouse is, in points; null when it is outside the window.</summary>
    public Vector2? Mouse => _mouse;
    public Cursor Cursor => _hovered?.Cursor ?? Cursor.Arrow;

    public void MouseMove(Vector2 pixel) =>
        Handle(() =>
        {
            _mouse = pixel / Screen.Scale;
            // Copied to a list, because hooks called by Move may add or remove held pointers.
            foreach (var id in _held.Keys.Where(id => id < 0).ToList())
                Move(id, _mouse.Value);
        });

    public void MouseDown(Vector2 pixel, PointerButton button = PointerButton.Left, int clicks = 1)
    {
        MouseMove(pixel);
        // The complement makes the id negative: a button of value 0 gets -1, and 1 gets -2. Touch
        // ids are unsigned, so the two cannot collide.
        Handle(() => Press(~(long)button, pixel / Screen.Scale, button, clicks));
    }

    public void MouseUp(Vector2 pixel, PointerButton button = PointerButton.Left)
    {
        // Brings held buttons to the final point first, so that a drag gets its last step before
        // it ends.
        MouseMove(pixel);
        Handle(() => Release(~(long)button, mayClick: true));
    }

    /// <summary>
    /// Ends the hover only; buttons that are held stay held.
    /// </summary>
    public void MouseLeave() => Handle(() => _mouse = null);

    /// <summary>Notches count up and to the right.</summary>
    public void Wheel(Vector2 pixel, Vector2 notches) =>
        Handle(() =>
        {
            var point = pixel / Screen.Scale;
            // Asks from the hit node upwards and stops at the first one that uses the wheel.
            _ = NodeAt(point)?.Ancestors().Any(node => node.OnWheel(point, notches));
        });

    public void TouchDown(uint id, Vector2 pixel) =>
        Handle(() => Press(id, pixel / Screen.Scale, PointerButton.Left, 1));

    public void TouchMove(uint id, Vector2 pixel) => Handle(() => Move(id, pixel / Screen.Scale));

    public void TouchUp(uint id) => Handle(() => Release(id, mayClick: true));

    /// <summary>Ends every press without a click, as when the window loses the focus.</summary>
    public void LiftPointers() => Handle(() => _held.Keys.ToList().ForEach(id => Release(id, mayClick: false)));

    /// <summary>The frontmost node that catches the pointer at a point of the screen.</summary>
    public Node? NodeAt(Vector2 point) => engine.Root.HitTest(point);

    /// <summary>Whether a press on the middle of the node would land on it, or on something inside it.</summary>
    public bool CanReach(Node node) =>
        node.ActiveInTree && NodeAt(node.ScreenBounds.Center)?.Ancestors().Contains(node) == true;

    internal void Refresh()
    {
        if (Focused is { ActiveInTree: false })
            Focused = null;
        // A drag by any node other than the hovered one turns hover off until it ends. A node that
        // is dragged while hovered does not.
        var dragging = _held.Values.Any(pointer => pointer.Dragged.Exists(node => node != _hovered));
        var hovered = _mouse is { } mouse && !dragging ? PressTarget(NodeAt(mouse)) : null;
        if (hovered == _hovered)
            return;
        Tell(_hovered, node => node.OnHover(false));
        Tell(_hovered = hovered, node => node.OnHover(true));
    }

    private void Press(long id, Vector2 point, PointerButton button, int clicks)
    {
        // An id that is still held, as when its release never came, ends without a click before
        // the new press replaces it.
        Release(id, mayClick: false);
        var hit = NodeAt(point);
        var pointer = _held[id] = new Pointer(button, point)
        {
            Hit = hit,
            Pressed = PressTarget(hit),
            Clicks = clicks,
        };
        // Any press outside the focused node drops the focus. Nothing here gives it to the pressed
        // node.
        if (Focused != pointer.Pressed)
            Focused = null;
        if (button == PointerButton.Left)
            Tell(hit?.Ancestors().ToList() ?? [], node => node.OnInitializePotentialDrag(pointer));
        Tell(pointer.Pressed, node => node.OnPointerDown(pointer));
        // A sheet that lets go of the pointer as it is pressed hands the press to what it covered.
        if (pointer.Pressed is { CatchesPointer: false } sheet && PressTarget(NodeAt(point)) != sheet)
            Press(id, point, button, clicks);
    }

    private void Move(long id, Vector2 point)
    {
        // A move to the same point is dropped, so hooks hear only of real movement.
        if (!_held.TryGetValue(id, out var pointer) || pointer.Position == point)
            return;
        pointer.MoveTo(point);
        Tell(pointer.Pressed, node => node.OnPointerMove(pointer));
        if (
            !pointer.DragOffered
            && pointer.Button == PointerButton.Left
            && (point - pointer.Start).Length() > DragDistance
        )
            OfferDrag(pointer);
        Tell(pointer.Dragged, node => node.OnDrag(pointer));
    }

    private static void OfferDrag(Pointer pointer)
    {
        // Set first, so that a press is offered as a drag only once, even if no node takes it.
        // Such a press can still end as a click.
        pointer.DragOffered = true;
        // The filter is lazy, so OnBeginDrag is called on one node at a time, and the break keeps
        // the nodes further up from being asked.
        foreach (var taker in pointer.Hit?.Ancestors().Where(node => node.OnBeginDrag(pointer)) ?? [])
        {
            pointer.Dragged.Add(taker);
            if (!pointer.SharesDrag)
                break;
        }
        // Also true when nobody took the drag. Otherwise another node has taken over, so the
        // pressed one gets its pointer-up now and hears no more of this pointer.
        if (pointer.Dragged.TrueForAll(node => node == pointer.Pressed))
            return;
        Tell(pointer.Pressed, node => node.OnPointerUp(pointer));
        pointer.Pressed = null;
    }

    private void Release(long id, bool mayClick)
    {
        // Removed before any hook runs, so a hook that releases the same id again does nothing.
        if (!_held.Remove(id, out var pointer))
            return;
        // Decided before the hooks, which may move or remove nodes. A click needs the left button,
        // no drag, and a release over the node that was pressed.
        var clicked =
            mayClick
            && pointer is { Dragged: [], Button: PointerButton.Left }
            && PressTarget(NodeAt(pointer.Position)) == pointer.Pressed;
        Tell(pointer.Pressed, node => node.OnPointerUp(pointer));
        Tell(pointer.Dragged, node => node.OnEndDrag(pointer));
        if (clicked)
            Tell(pointer.Pressed, node => node.OnClick(pointer));
    }

    private void Handle(Action input)
    {
        using var main = engine.Enter();
        // Hit tests in the input need current positions, so layout comes first. Refresh comes
        // last, because the input may have changed what lies under the mouse.
        engine.LayOut();
        Guard.Run(input);
        Refresh();
    }

    private static Node? PressTarget(Node? hit) => hit?.Ancestors().FirstOrDefault(node => node.TakesPress);

    private static void Tell(List<Node> nodes, Action<Node> hook) => nodes.ForEach(node => Tell(node, hook));

    private static void Tell(Node? node, Action<Node> hook)
    {
        // An earlier hook may have destroyed a node that is still in the list or held by a
        // pointer.
        if (node is { IsDestroyed: false })
            Guard.Run(node, hook);
    }
}
