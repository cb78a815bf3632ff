/*
 * Lays children in a line by first settling their lengths along the axis, then their size across
 * it. Measuring and arranging both go through Lengths, so they share one rule for growing and
 * shrinking. Measuring then asks each child for its breadth at its settled length, while arranging
 * walks the slots from start to end. Row and Column only fix the axis, and Spacer is an empty
 * child that grows.
 */
using System.Numerics;

namespace Tilvar.Platform.Layout;

/// <summary>Children one after another along an axis. Use <see cref="Row"/> or <see cref="Column"/>.</summary>
public class Flex(Axis axis, float gap) : Node
{
    public Axis Axis
    {
        get;
        set => SetLayout(ref field, value);
    } = axis;
    public float Gap
    {
        get;
        set => SetLayout(ref field, value);
    } = gap;

    /// <summary>Where the children gather when none grows.</summary>
    public Align Justify
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>How children sit across the axis. By default a row centres them and a column stretches them.</summary>
    public Align? AlignItems
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>
    /// Indexes a Vector2, so the axis must be 0 for X and 1 for Y.
    /// </summary>
    private int Along => (int)Axis;
    private int Across => 1 - Along;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var children = Placed.ToArray();
        var lengths = Lengths(children, available);
        float length = Gaps(children),
            breadth = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var wanted = children[i].Measure(Offer(children[i], lengths[i], available));
            // A growing child counts only for what it wants, not for its whole share, so the
            // container does not claim all the space on offer.
            length += Math.Min(lengths[i], wanted[Along]);
            breadth = Math.Max(breadth, wanted[Across]);
        }
        return Vector(length, breadth);
    }

    protected override void ArrangeContent(Rect area)
    {
        var children = Placed.ToArray();
        var lengths = Lengths(children, area.Size);
        var across = AlignItems ?? (Axis == Axis.Horizontal ? Align.Center : Align.Stretch);
        var (alignX, alignY) = Axis == Axis.Horizontal ? (Align.Stretch, across) : (across, Align.Stretch);
        // Spare length is zero when a child grows to fill it, and an overfull line begins at the
        // start whatever Justify says.
        var at = Math.Max(0, area.Size[Along] - lengths.Sum() - Gaps(children)) * Justify.Fraction();
        for (var i = 0; i < children.Length; i++)
        {
            var slot = new Rect(area.Position + Vector(at, 0), Vector(lengths[i], area.Size[Across]));
            children[i].Arrange(slot, alignX, alignY);
            at += lengths[i] + Gap;
        }
    }

    private float[] Lengths(Node[] children, Vector2 available)
    {
        var lengths = new float[children.Length];
        var bounded = float.IsFinite(available[Along]);
        var free = available[Along] - Gaps(children);
        float grow = 0,
            shrinkable = 0;
        for (var i = 0; i < children.Length; i++)
        {
            // Without a bound there is no spare space to share, so growing children are measured
            // like the others.
            if (bounded && children[i].Grow > 0)
            {
                grow += children[i].Grow;
                continue;
            }
            free -= lengths[i] = children[i].Measure(available)[Along];
            shrinkable += children[i].Shrinks ? lengths[i] : 0;
        }
        for (var i = 0; bounded && i < children.Length; i++)
        {
            if (children[i].Grow > 0)
                lengths[i] = Math.Max(0, free) * children[i].Grow / grow;
            else if (free < 0 && children[i].Shrinks && shrinkable > 0)
                lengths[i] *= Math.Max(0, 1 + free / shrinkable);
        }
        return lengths;
    }

    /// <summary>
    /// A child that grew or was shortened is measured at its final length, since its breadth may
    /// depend on it.
    /// </summary>
    private Vector2 Offer(Node child, float length, Vector2 available) =>
        float.IsFinite(available[Along]) && (child.Grow > 0 || length < child.Measure(available)[Along])
            ? Vector(length, available[Across])
            : available;

    /// <summary>
    /// The Max keeps an empty line from counting as minus one gap.
    /// </summary>
    private float Gaps(Node[] children) => Math.Max(0, children.Length - 1) * Gap;

    private Vector2 Vector(float along, float across) =>
        Axis == Axis.Horizontal ? new(along, across) : new(across, along);
}

/// <summary>Children side by side.</summary>
public class Row(float gap = Theme.GapSmall) : Flex(Axis.Horizontal, gap);

/// <summary>Children from top to bottom.</summary>
public class Column(float gap = Theme.GapSmall) : Flex(Axis.Vertical, gap);

/// <summary>Takes up the spare space of a row or column.</summary>
public sealed class Spacer : Node
{
    public Spacer() => Grow = 1;
}
