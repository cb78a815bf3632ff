namespace Tilvar.Game.Ui.Lists;

/// <summary>A scroll view inside another: a drag across its axis stops it, and goes to the views around it.</summary>
public class MyScrollRectEx(Axis axis = Axis.Vertical, Node? content = null) : MyScrollRect(axis, content)
{
    protected override bool OnBeginDrag(Pointer pointer)
    {
        StopMovement();
        var routeToParent = pointer.Direction != Axis;
        return !routeToParent && base.OnBeginDrag(pointer);
    }
}
