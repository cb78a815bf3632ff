using System.Numerics;

namespace Tilvar.Platform.Kit;

/// <summary>A window onto longer content, moved by wheel, drag and its bar. Children are added to <see cref="Content"/>.</summary>
public partial class ScrollView : Node
{
    private const float WheelStep = 60;

    private readonly ScrollTrack[] _tracks;
    private bool _dragging;

    /// <param name="content">By default a column, or a row when scrolling sideways.</param>
    public ScrollView(Axis axis = Axis.Vertical, Node? content = null)
    {
        Axis = axis;
        _tracks = [new(this, Axis.Horizontal), new(this, Axis.Vertical)];
        Content = Insert(0, content ?? new Flex(axis, Theme.Gap));
        (Clips, CatchesPointer, Shrinks) = (true, true, true);
        (Track(axis).Enabled, Track(Axis.Vertical).HasBar) = (true, true);
    }

    /// <summary>Raised when an offset has changed.</summary>
    public event Action? Scrolled;

    /// <summary>The axis that the view scrolls along. The other is off until its <see cref="Track"/> is enabled.</summary>
    public Axis Axis { get; }
    public Node Content { get; }

    /// <summary>The part of its speed that thrown content keeps after a second; 0 stops it at once.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Multiplies the distance of a notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 1;

    /// <summary>How far the content has moved from its start, in points.</summary>
    public float Offset
    {
        get => Track(Axis).Offset;
        set => Track(Axis).Offset = value;
    }

    public float MaxOffset => Track(Axis).MaxOffset;

    /// <summary>The area through which the content is seen.</summary>
    public Rect Viewport => Bounds.Deflate(Padding).Deflate(BarRoom);
    public float ViewLength => Viewport.Size[(int)Axis];

    protected IReadOnlyList<ScrollTrack> Tracks => _tracks;

    public ScrollTrack Track(Axis axis) => _tracks[(int)axis];

    public override T Add<T>(T child) => Content.Add(child);

    /// <summary>Moves smoothly by a distance.</summary>
    public void Glide(float distance) => Track(Axis).Glide(distance);

    public void StopMovement() => Array.ForEach(_tracks, track => track.Stop());

    internal void OnTrackMoved()
    {
        Content.Position = Screen.Snap(-new Vector2(_tracks[0].Offset, _tracks[1].Offset));
        Scrolled?.Invoke();
    }

    protected override Vector2 MeasureContent(Vector2 available) =>
        Vector2.Min(available, Content.Measure(Unbounded(available)));

    protected override void ArrangeContent(Rect area)
    {
        var size = Fit(area.Size);
        if (area.Deflate(BarRoom).Size is var narrowed && narrowed != area.Size)
            size = Fit(narrowed);
        Content.Arrange(new Rect(area.Position, size));
        Array.ForEach(_tracks, track => track.Offset = track.Offset);
    }

    protected override void OnFrame()
    {
        if (_dragging)
            return;
        foreach (var track in _tracks)
            track.Step(DecelerationRate);
    }

    protected internal override bool OnWheel(Vector2 point, Vector2 notches)
    {
        // An upright wheel moves a sideways list only when nothing around it scrolls upright.
        var borrows =
            notches.X == 0 && !Ancestors().Any(node => node is ScrollView view && view.Track(Axis.Vertical).Enabled);
        var distance = WheelStep * ScrollSensitivity * new Vector2(borrows ? -notches.Y : notches.X, -notches.Y);
        var moved = Array.FindAll(_tracks, track => track.MaxOffset > 0 && distance[(int)track.Axis] != 0);
        Array.ForEach(moved, track => track.Glide(distance[(int)track.Axis]));
        return moved.Length > 0;
    }

    protected internal override void OnInitializePotentialDrag(Pointer pointer) =>
        Array.ForEach(_tracks, track => track.Velocity = 0);

    protected internal override bool OnBeginDrag(Pointer pointer)
    {
        if (!TakesDrag(pointer))
            return false;
        StopMovement();
        _heldBar = BarAt(FromScreen(pointer.Start));
        return _dragging = true;
    }

    protected internal override void OnDrag(Pointer pointer)
    {
        if (_heldBar is { } bar)
            DragBar(bar, pointer.Delta[(int)bar.Axis]);
        else
            Array.ForEach(_tracks, track => DragContent(track, pointer.Delta[(int)track.Axis]));
    }

    protected internal override void OnEndDrag(Pointer pointer)
    {
        _dragging = false;
        if (_heldBar is null)
            Array.ForEach(_tracks, track => track.Velocity = -pointer.Velocity[(int)track.Axis]);
    }

    protected virtual bool TakesDrag(Pointer pointer) => Track(pointer.Direction).MaxOffset > 0;

    protected virtual void DragContent(ScrollTrack track, float moved) => track.Offset -= moved;

    /// <summary>Tells the tracks how far they can go in a view, and gives the content's size.</summary>
    private Vector2 Fit(Vector2 view)
    {
        var wanted = Content.Measure(Unbounded(view));
        foreach (var track in _tracks)
        {
            var along = (int)track.Axis;
            track.Fit(wanted[along], view[along]);
            if (track.Enabled)
                view[along] = Math.Max(wanted[along], view[along]);
        }
        return view;
    }

    private Vector2 Unbounded(Vector2 size) =>
        new(_tracks[0].Enabled ? float.PositiveInfinity : size.X, _tracks[1].Enabled ? float.PositiveInfinity : size.Y);
}
