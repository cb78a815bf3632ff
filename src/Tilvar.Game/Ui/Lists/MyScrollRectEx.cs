using System.Numerics;

namespace Tilvar.Game.Ui.Lists;

/// <summary>A scroll view inside another: a drag across its axis goes to every view around it.</summary>
public class MyScrollRectEx(Axis? axis = null, Node? content = null) : MyScrollRect(axis, content)
{
    protected override bool OnBeginDrag(Pointer pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.Start);
        var routeToParent = (!Horizontal && way.X > way.Y) || (!Vertical && way.X < way.Y);
        pointer.SharesDrag |= routeToParent;
        return !routeToParent && base.OnBeginDrag(pointer);
    }
}
