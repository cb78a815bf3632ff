using System.Numerics;

namespace Tilvar.Game.Patterns.Placement;

/// <summary>Something to take hold of. It reports how far the pointer has come since the press, in points.</summary>
public sealed class SpriteDragButton(Action grabbed, Action<Vector2> moving) : Pressable
{
    protected override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        grabbed();
    }

    protected override void OnPointerMove(Pointer pointer) => moving(pointer.Position - pointer.Start);

    protected override bool OnBeginDrag(Pointer pointer) => true;

    protected override void OnDrag(Pointer pointer) => OnPointerMove(pointer);
}
