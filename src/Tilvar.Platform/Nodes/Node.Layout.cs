using System.Numerics;

namespace Tilvar.Platform.Nodes;

public partial class Node
{
    private (Vector2 Available, Vector2 Wanted)? _measured,
        _measuredBefore;

    /// <summary>A fixed width in points, kept as far as there is room. Null takes it from content or parent.</summary>
    public float? Width
    {
        get;
        set => SetLayout(ref field, value);
    }
    public float? Height
    {
        get;
        set => SetLayout(ref field, value);
    }
    public float MinWidth
    {
        get;
        set => SetLayout(ref field, value);
    }
    public float MinHeight
    {
        get;
        set => SetLayout(ref field, value);
    }
    public float MaxWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = float.PositiveInfinity;
    public float MaxHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = float.PositiveInfinity;
    public Insets Margin
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Insets Padding
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The node's share of the space that the others in its row or column leave.</summary>
    public float Grow
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Whether the node gives way when its row or column is too short. Labels and scroll views do.</summary>
    public bool Shrinks
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the node sits in the space it is given. Null leaves it to the parent.</summary>
    public Align? AlignX
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Align? AlignY
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>
    /// A floating node takes no space from its siblings. It has the size that it wants and is aligned in its parent,
    /// by default to the top left, and from there moved by <see cref="Position"/>: a badge, a tooltip, a flying star.
    /// </summary>
    public bool Floating
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The place that layout gave the node in its parent.</summary>
    public Rect Frame { get; private set; }
    public Vector2 Size => Frame.Size;

    internal bool NeedsLayout { get; private set; } = true;

    /// <summary>The children that take space.</summary>
    protected IEnumerable<Node> Placed => _children.Where(static child => child is { Active: true, Floating: false });

    public void InvalidateLayout()
    {
        Invalidate();
        for (var node = this; node is not null; node = node.Active ? node.Parent : null)
            (node.NeedsLayout, node._measured, node._measuredBefore) = (true, null, null);
    }

    /// <summary>The size that the node wants, margin included, given at most so much (which may be infinite).</summary>
    public Vector2 Measure(Vector2 available)
    {
        if (_measured?.Available == available)
            return _measured.Value.Wanted;
        if (_measuredBefore?.Available == available)
            return _measuredBefore.Value.Wanted;

        var room = Vector2.Max(default, available - Margin.Size);
        var limit = Limit(room, room);
        var content = Guard.Get(
            (Node: this, Room: Vector2.Max(default, limit - Padding.Size)),
            static ask => ask.Node.MeasureContent(ask.Room)
        );
        var wanted = Limit(content + Padding.Size, room) + Margin.Size;
        (_measuredBefore, _measured) = (_measured, (available, wanted));
        return wanted;
    }

    /// <summary>Places the node in a slot of its parent, aligned as given unless it has its own wish.</summary>
    public void Arrange(Rect slot, Align alignX = Align.Stretch, Align alignY = Align.Stretch)
    {
        (alignX, alignY) = (AlignX ?? alignX, AlignY ?? alignY);
        var room = slot.Deflate(Margin);
        var available = Floating ? Screen.Size : slot.Size;
        var size = alignX == Align.Stretch && alignY == Align.Stretch ? default : Measure(available) - Margin.Size;
        size = Limit(
            new(alignX == Align.Stretch ? room.Width : size.X, alignY == Align.Stretch ? room.Height : size.Y),
            available - Margin.Size
        );
        var corner = room.Position + (room.Size - size) * new Vector2(alignX.Fraction(), alignY.Fraction());
        SetFrame(new Rect(Screen.Snap(corner), size));
    }

    /// <summary>The size of the content. A plain node stacks its children on top of each other.</summary>
    protected virtual Vector2 MeasureContent(Vector2 available) =>
        Placed.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(available)));

    /// <summary>Places the children in the area inside the padding.</summary>
    protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in Placed.ToArray())
            child.Arrange(area);
    }

    /// <summary>Runs when layout has given the node a new size, before its children are placed.</summary>
    protected virtual void OnResize() { }

    /// <summary>Sets a field that bears on layout.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        InvalidateLayout();
    }

    private Vector2 Limit(Vector2 size, Vector2 room)
    {
        var width = Width is { } fixedWidth ? Math.Min(fixedWidth, Math.Max(0, room.X)) : size.X;
        var height = Height is { } fixedHeight ? Math.Min(fixedHeight, Math.Max(0, room.Y)) : size.Y;
        return Vector2.Max(new(MinWidth, MinHeight), Vector2.Min(new(width, height), new(MaxWidth, MaxHeight)));
    }

    private void SetFrame(Rect frame)
    {
        var resized = frame.Size != Size;
        if (frame != Frame)
            Invalidate();
        Frame = frame;
        if (!resized && !NeedsLayout)
            return;
        NeedsLayout = false;
        if (resized)
            Guard.Run(this, static node => node.OnResize());
        Guard.Run(this, static node => node.ArrangeContent(new Rect(default, node.Size).Deflate(node.Padding)));
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i] is { Active: true, Floating: true } child)
                child.Arrange(new Rect(default, Size), Align.Start, Align.Start);
        }
    }
}
