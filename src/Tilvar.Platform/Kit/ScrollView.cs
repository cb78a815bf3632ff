using System.Numerics;

namespace Tilvar.Platform.Kit;

/// <summary>A window onto longer content, moved by wheel, drag and its bar. Children are added to <see cref="Content"/>.</summary>
public class ScrollView : Node
{
    private const float WheelStep = 60;
    private const float BarWidth = 5;
    private const float BarGrip = 12;

    private float _glide;
    private bool _dragging;
    private bool _draggingBar;

    /// <param name="content">By default a column, or a row when scrolling sideways.</param>
    public ScrollView(Axis axis = Axis.Vertical, Node? content = null)
    {
        Axis = axis;
        Content = Insert(0, content ?? new Flex(axis, Theme.Gap));
        (Clips, CatchesPointer, Shrinks) = (true, true, true);
        ShowsBar = axis == Axis.Vertical;
    }

    /// <summary>Raised when the offset has changed.</summary>
    public event Action? Scrolled;

    public Axis Axis { get; }
    public Node Content { get; }
    public bool ShowsBar
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>The part of its speed that thrown content keeps after a second; 0 stops it at once.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far the content has moved from its start, in points.</summary>
    public float Offset
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, MaxOffset);
            if (field == value)
                return;
            field = value;
            Content.Position = Screen.Snap(AlongAxis(-value));
            Scrolled?.Invoke();
        }
    }

    public float ViewLength => Bounds.Deflate(Padding).Size[(int)Axis];
    public float MaxOffset { get; private set; }

    /// <summary>Points a second by which the offset is moving by itself.</summary>
    public float Velocity { get; set; }

    public override T Add<T>(T child) => Content.Add(child);

    /// <summary>Moves smoothly by a distance.</summary>
    public void Glide(float distance) =>
        (Velocity, _glide) = (0, Math.Clamp(_glide + distance, -Offset, MaxOffset - Offset));

    public void StopMovement() => (Velocity, _glide) = (0, 0);

    protected override Vector2 MeasureContent(Vector2 available) =>
        Vector2.Min(available, Content.Measure(Unbounded(available)));

    protected override void ArrangeContent(Rect area)
    {
        var size = area.Size;
        var wanted = Content.Measure(Unbounded(size))[(int)Axis];
        MaxOffset = wanted - ViewLength is var over && over > 0.5f ? over : 0;
        size[(int)Axis] = Math.Max(wanted, ViewLength);
        Content.Arrange(new Rect(area.Position, size));
        Offset = Offset;
    }

    protected override void OnFrame()
    {
        if (_dragging)
            return;
        var step = Math.Abs(_glide) < 0.5f ? _glide : _glide * Math.Min(1, 18 * Time.Delta);
        _glide -= step;
        Offset += step + Velocity * Time.Delta;
        Velocity *= MathF.Pow(DecelerationRate, Time.Delta);
        if (Math.Abs(Velocity) < 20 || Offset <= 0 || Offset >= MaxOffset)
            Velocity = 0;
    }

    protected internal override bool OnWheel(Vector2 point, Vector2 notches)
    {
        // An upright wheel moves a sideways list only when nothing around it scrolls upright.
        var borrows =
            Axis == Axis.Horizontal
            && notches.X == 0
            && !Ancestors().Any(node => node is ScrollView { Axis: Axis.Vertical });
        var distance = WheelStep * (Axis == Axis.Vertical || borrows ? -notches.Y : notches.X);
        if (distance == 0 || MaxOffset == 0)
            return false;
        Glide(distance);
        return true;
    }

    protected internal override bool OnBeginDrag(Pointer pointer)
    {
        if (pointer.Direction != Axis || MaxOffset == 0)
            return false;
        StopMovement();
        _draggingBar = ShowsBar && FromScreen(pointer.Start).X > Size.X - BarGrip;
        return _dragging = true;
    }

    protected internal override void OnDrag(Pointer pointer)
    {
        var moved = pointer.Delta[(int)Axis];
        Offset += _draggingBar ? moved * MaxOffset / Math.Max(1, Size.Y - Bar().Height) : -moved;
    }

    protected internal override void OnEndDrag(Pointer pointer)
    {
        _dragging = false;
        Velocity = _draggingBar ? 0 : -pointer.Velocity[(int)Axis];
    }

    protected override void OnDrawOver(Painter painter)
    {
        if (ShowsBar && MaxOffset > 0)
            painter.Fill(Bar(), Theme.Faint.WithAlpha(0.55f), BarWidth / 2);
    }

    private Rect Bar()
    {
        var length = Math.Min(Size.Y, Math.Max(32, Size.Y * ViewLength / (ViewLength + MaxOffset)));
        return new Rect(Size.X - BarWidth - 2, (Size.Y - length) * Offset / Math.Max(1, MaxOffset), BarWidth, length);
    }

    private Vector2 Unbounded(Vector2 size)
    {
        size[(int)Axis] = float.PositiveInfinity;
        return size;
    }

    private Vector2 AlongAxis(float length) => Axis == Axis.Horizontal ? new(length, 0) : new(0, length);
}
