/*
 * Measures its content and replaces the result on each axis by that axis's fit mode. Setting a
 * mode also changes the alignment, since a stretched node would ignore the measured size.
 * Subclasses adjust the preferred size through Preferred.
 */
using System.Numerics;

namespace Tilvar.Game.Ui.Sizing;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Takes the size of its content along the fitted axes, where a plain node would stretch.</summary>
public abstract class ContentSizeFitter : Node
{
    public FitMode HorizontalFit
    {
        get;
        set
        {
            if (SetPropertyUtility.SetStruct(ref field, value))
                AlignX = Refit(value, AlignX);
        }
    }

    public FitMode VerticalFit
    {
        get;
        set
        {
            if (SetPropertyUtility.SetStruct(ref field, value))
                AlignY = Refit(value, AlignY);
        }
    }

    protected virtual float Preferred(Axis axis, float wanted) => wanted;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var width = Fit(Axis.Horizontal, HorizontalFit, base.MeasureContent(available).X);
        // Measured again at the fitted width, because wrapped content grows taller as it gets
        // narrower.
        var wrapped = base.MeasureContent(available with { X = width });
        return new Vector2(width, Fit(Axis.Vertical, VerticalFit, wrapped.Y));
    }

    /// <summary>
    /// MinSize takes the largest child minimum: 40 and 60 give 60, and no children give 0.
    /// </summary>
    private float Fit(Axis axis, FitMode mode, float wanted) =>
        mode switch
        {
            FitMode.MinSize => Placed
                .Select(child => axis == Axis.Horizontal ? child.MinWidth : child.MinHeight)
                .Append(0)
                .Max(),
            FitMode.PreferredSize => Preferred(axis, wanted),
            _ => wanted,
        };

    private Align? Refit(FitMode mode, Align? align)
    {
        InvalidateLayout();
        // An alignment already set is kept; null lets the node stretch again.
        return mode == FitMode.Unconstrained ? null : align ?? Align.Start;
    }
}
