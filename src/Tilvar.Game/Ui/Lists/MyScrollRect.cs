using System.Numerics;

namespace Tilvar.Game.Ui.Lists;

public enum MovementType
{
    /// <summary>Content dragged past an end stays there.</summary>
    Unrestricted,
    Elastic,
    Clamped,
}

public delegate void ScrollRectEvent(Vector2 normalizedPosition);

/// <summary>A scroll view with an elastic edge, whose position is also known as a fraction.</summary>
public partial class MyScrollRect : ScrollView
{
    private (Vector2 Offset, Vector2 Content, Vector2 View) _reported;
    private Vector2 _overshoot;
    private bool _held;

    /// <param name="axis">The one axis to scroll along; null for both.</param>
    public MyScrollRect(Axis? axis = null, Node? content = null)
        : base(axis ?? Axis.Vertical, content)
    {
        Horizontal = axis != Axis.Vertical;
        foreach (var track in Tracks)
            (track.HasBar, track.BarVisibility) = (false, ScrollbarVisibility.Permanent);
    }

    /// <summary>Raised at the end of a frame in which the position, the content's size or the view's changed.</summary>
    public event ScrollRectEvent? OnValueChanged;

    /// <summary>0 at the bottom end, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Y.MaxOffset > 0 ? 1 - Y.Offset / Y.MaxOffset : 0;
        set => JumpTo(Y, 1 - value);
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => X.MaxOffset > 0 ? X.Offset / X.MaxOffset : 0;
        set => JumpTo(X, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    /// <summary>Points a second by which the content is moving by itself.</summary>
    public Vector2 Velocity
    {
        get => -new Vector2(X.Velocity, Y.Velocity);
        set => (X.Velocity, Y.Velocity) = (-value.X, -value.Y);
    }

    protected override Matrix3x2 ChildTransform => Matrix3x2.CreateTranslation(Stretch);

    // The further the pull, the less the content follows.
    private Vector2 Stretch =>
        MovementType == MovementType.Elastic
            ? _overshoot / (new Vector2(2) + Vector2.Abs(_overshoot) / 100)
            : _overshoot;

    protected sealed override bool OnWheel(Vector2 point, Vector2 notches) => OnScroll(point, notches);

    protected virtual bool OnScroll(Vector2 point, Vector2 notches) => base.OnWheel(point, notches);

    protected override bool TakesDrag(Pointer pointer) => X.MaxOffset > 0 || Y.MaxOffset > 0;

    protected override bool OnBeginDrag(Pointer pointer) => _held = base.OnBeginDrag(pointer);

    protected override void DragContent(ScrollTrack track, float moved)
    {
        if (!track.Enabled)
            return;
        var overshoot = _overshoot;
        var past = overshoot[(int)track.Axis];
        var pulls = moved > 0 ? track.Offset <= 0 : track.Offset >= track.MaxOffset;
        if (past == 0 && (!pulls || MovementType == MovementType.Clamped))
            base.DragContent(track, moved);
        else
            overshoot[(int)track.Axis] = past * (past + moved) < 0 ? 0 : past + moved;
        SetLook(ref _overshoot, overshoot);
    }

    protected override void OnEndDrag(Pointer pointer)
    {
        _held = false;
        base.OnEndDrag(pointer);
        if (!Inertia)
            StopMovement();
    }

    protected override void OnLateFrame()
    {
        if (!_held && MovementType == MovementType.Elastic)
            SetLook(
                ref _overshoot,
                _overshoot.Length() < 1 ? default : _overshoot * MathF.Exp(-2 * Time.Delta / Elasticity)
            );
        var now = (new Vector2(X.Offset, Y.Offset) - _overshoot, Content.Size, Size);
        if (now == _reported)
            return;
        _reported = now;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    private static void JumpTo(ScrollTrack track, float fraction)
    {
        if (Math.Abs(fraction * track.MaxOffset - track.Offset) <= 0.01f)
            return;
        track.Stop();
        track.Offset = fraction * track.MaxOffset;
    }
}
