using System.Numerics;

namespace Tilvar.Platform.Nodes;

public partial class Node
{
    /// <summary>Whether the pointer stops at this node's bounds, instead of reaching what is behind.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>False lets the pointer through this node and all below it.</summary>
    public bool Interactable { get; set; } = true;

    public bool HasFocus => ActiveInTree && Engine.Current.Input.Focused == this;

    /// <summary>Whether a press on this node, or on a child that takes none, is this node's.</summary>
    protected internal virtual bool TakesPress => false;

    /// <summary>Whether Tab stops here.</summary>
    protected internal virtual bool Focusable => false;

    protected internal virtual Cursor Cursor => Cursor.Arrow;

    public void Focus() => Engine.Current.Input.Focused = this;

    protected internal virtual void OnHover(bool over) { }

    protected internal virtual void OnPointerDown(Pointer pointer) { }

    protected internal virtual void OnPointerMove(Pointer pointer) { }

    /// <summary>Ends every press: on release, and when a drag takes the pointer away.</summary>
    protected internal virtual void OnPointerUp(Pointer pointer) { }

    protected internal virtual void OnClick(Pointer pointer) { }

    /// <summary>Told to the node under a press of the left button, and to all around it, before any drag.</summary>
    protected internal virtual void OnInitializePotentialDrag(Pointer pointer) { }

    /// <summary>Asked from the pressed node upwards once the pointer has moved. The first to say yes gets the drag.</summary>
    protected internal virtual bool OnBeginDrag(Pointer pointer) => false;

    protected internal virtual void OnDrag(Pointer pointer) { }

    protected internal virtual void OnEndDrag(Pointer pointer) { }

    /// <summary>Asked from the node under the pointer upwards. Notches count up and to the right.</summary>
    protected internal virtual bool OnWheel(Vector2 point, Vector2 notches) => false;

    protected internal virtual void OnFocus(bool focused) => Invalidate();

    /// <summary>A key while this node has the focus. Returns whether it was used.</summary>
    protected internal virtual bool OnKey(KeyPress key) => false;

    /// <summary>What this node would do with a key that the focus did not use. The frontmost uncovered one does it.</summary>
    protected internal virtual Action? Shortcut(KeyPress key) => null;

    /// <summary>The frontmost node that catches the pointer at a point of the parent's plane.</summary>
    internal Node? HitTest(Vector2 point)
    {
        if (!Active || !Interactable || Alpha <= 0 || Scale == 0)
            return null;
        var local = Vector2.Transform(point, Inverse(LocalTransform));
        var inside = Bounds.Contains(local);
        if (Clips && !inside)
            return null;
        var below = Vector2.Transform(local, Inverse(ChildTransform));
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTest(below) is { } hit)
                return hit;
        }
        return inside && CatchesPointer ? this : null;
    }
}
