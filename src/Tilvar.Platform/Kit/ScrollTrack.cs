namespace Tilvar.Platform.Kit;

public enum ScrollbarVisibility
{
    Permanent,

    /// <summary>Shown only while there is something to scroll.</summary>
    AutoHide,

    /// <summary>The same, and while the bar is shown the content makes room for it.</summary>
    AutoHideAndExpandViewport,
}

/// <summary>The movement of a <see cref="ScrollView"/> along one axis, and its bar.</summary>
public sealed class ScrollTrack
{
    private readonly ScrollView _view;
    private float _glide;

    internal ScrollTrack(ScrollView view, Axis axis) => (_view, Axis) = (view, axis);

    public Axis Axis { get; }
    public bool Enabled
    {
        get;
        set => Set(ref field, value);
    }
    public bool HasBar
    {
        get;
        set => Set(ref field, value);
    }
    public ScrollbarVisibility BarVisibility
    {
        get;
        set => Set(ref field, value);
    } = ScrollbarVisibility.AutoHide;

    /// <summary>The gap between the bar and content that has made room for it.</summary>
    public float BarSpacing
    {
        get;
        set => Set(ref field, value);
    }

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
            _view.OnTrackMoved();
        }
    }

    public float MaxOffset { get; private set; }

    /// <summary>Points a second by which the offset is moving by itself.</summary>
    public float Velocity { get; set; }

    internal bool ShowsBar => Enabled && HasBar && (MaxOffset > 0 || BarVisibility == ScrollbarVisibility.Permanent);

    /// <summary>Moves smoothly by a distance.</summary>
    public void Glide(float distance) =>
        (Velocity, _glide) = (0, Math.Clamp(_glide + distance, -Offset, MaxOffset - Offset));

    public void Stop() => (Velocity, _glide) = (0, 0);

    internal void Fit(float content, float view) => MaxOffset = Enabled && content - view > 0.5f ? content - view : 0;

    internal void Step(float decelerationRate)
    {
        var step = Math.Abs(_glide) < 0.5f ? _glide : _glide * Math.Min(1, 18 * Time.Delta);
        _glide -= step;
        Offset += step + Velocity * Time.Delta;
        Velocity *= MathF.Pow(decelerationRate, Time.Delta);
        if (Math.Abs(Velocity) < 20 || Offset <= 0 || Offset >= MaxOffset)
            Velocity = 0;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _view.InvalidateLayout();
    }
}
