using System.Numerics;

namespace Tilvar.Game.Ui.Lists;

public enum MovementType
{
    /// <summary>Content dragged past an end stays there.</summary>
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>A scroll view with an elastic edge, whose position is also known as a fraction.</summary>
public class MyScrollRect(Axis axis = Axis.Vertical, Node? content = null) : ScrollView(axis, content)
{
    private (float Offset, Vector2 Content, Vector2 View) _reported;
    private float _overshoot;
    private bool _held;

    /// <summary>Raised at the end of a frame in which the position, the content's size or the view's changed.</summary>
    public event Action<Vector2>? OnValueChanged;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how many seconds the edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>0 at the bottom end, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Axis == Axis.Vertical && MaxOffset > 0 ? 1 - Offset / MaxOffset : 0;
        set => JumpTo(Axis.Vertical, 1 - value);
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Axis == Axis.Horizontal && MaxOffset > 0 ? Offset / MaxOffset : 0;
        set => JumpTo(Axis.Horizontal, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    protected override Matrix3x2 ChildTransform =>
        Matrix3x2.CreateTranslation(Axis == Axis.Horizontal ? new(Stretch, 0) : new Vector2(0, Stretch));

    // The further the pull, the less the content follows.
    private float Stretch =>
        MovementType == MovementType.Elastic ? _overshoot / (2 + Math.Abs(_overshoot) / 100) : _overshoot;

    protected override bool OnBeginDrag(Pointer pointer) => _held = base.OnBeginDrag(pointer);

    protected override void OnDrag(Pointer pointer)
    {
        var moved = pointer.Delta[(int)Axis];
        var pulls = moved > 0 ? Offset <= 0 : Offset >= MaxOffset;
        if (_overshoot == 0 && (!pulls || MovementType == MovementType.Clamped))
            base.OnDrag(pointer);
        else
            SetLook(ref _overshoot, _overshoot * (_overshoot + moved) < 0 ? 0 : _overshoot + moved);
    }

    protected override void OnEndDrag(Pointer pointer)
    {
        _held = false;
        base.OnEndDrag(pointer);
    }

    protected override void OnLateFrame()
    {
        if (!_held && MovementType == MovementType.Elastic)
            SetLook(
                ref _overshoot,
                Math.Abs(_overshoot) < 1 ? 0 : _overshoot * MathF.Exp(-2 * Time.Delta / Elasticity)
            );
        var now = (Offset, Content.Size, Size);
        if (now == _reported)
            return;
        _reported = now;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    private void JumpTo(Axis along, float fraction)
    {
        if (along != Axis || Math.Abs(fraction * MaxOffset - Offset) <= 0.01f)
            return;
        StopMovement();
        Offset = fraction * MaxOffset;
    }
}
