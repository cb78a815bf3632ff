/*
 * Lets the player pick a number by pressing, dragging or using the left and right keys. Pointer
 * and keys both end in Choose, which rounds to the step, lets the Value setter clamp, and raises
 * Changed only if the value differs afterwards. Grabbed and Released enclose each of these
 * gestures.
 */
using System.Numerics;

namespace Tilvar.Platform.Kit;

public class Slider : Control
{
    private const float Knob = 10;

    /// <summary>
    /// Min and Max are assigned before Value, whose setter clamps to them.
    /// </summary>
    public Slider(float min = 0, float max = 1, Action<float>? changed = null)
    {
        (Min, Max, Value, Changed) = (min, max, min, changed);
        (Height, MinWidth) = (28, 80);
    }

    public float Min
    {
        get;
        set => SetLook(ref field, value);
    }
    public float Max
    {
        get;
        set => SetLook(ref field, value);
    }
    public float Value
    {
        get;
        // Unlike Math.Clamp, this does not throw when Min exceeds Max; Min wins.
        set => SetLook(ref field, Math.Max(Min, Math.Min(Max, value)));
    }

    /// <summary>The player's values are multiples of this, unless it is 0.</summary>
    public float Step { get; set; }

    /// <summary>Called when the player moves the knob, and not when code sets the value.</summary>
    public Action<float>? Changed { get; set; }
    public Action? Grabbed { get; set; }
    public Action? Released { get; set; }

    protected internal override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        if (IsPressed)
            Grabbed?.Invoke();
        OnPointerMove(pointer);
    }

    protected internal override void OnPointerMove(Pointer pointer)
    {
        // The knob's centre stays its radius away from both ends: at a width of 220, x = 60 gives
        // (60 - 10) / 200 = 0.25. Positions past the ends give values out of range, which the
        // setter clamps.
        if (IsPressed)
            Choose(float.Lerp(Min, Max, (FromScreen(pointer.Position).X - Knob) / Math.Max(1, Size.X - 2 * Knob)));
    }

    protected internal override void OnPointerUp(Pointer pointer)
    {
        if (IsPressed)
            Released?.Invoke();
        base.OnPointerUp(pointer);
    }

    protected internal override bool OnBeginDrag(Pointer pointer) => Enabled;

    protected internal override bool OnKey(KeyPress key)
    {
        if (key.Key is not (Key.Left or Key.Right))
            return false;
        Grabbed?.Invoke();
        Choose(Value + (key.Key == Key.Left ? -1 : 1) * (Step > 0 ? Step : (Max - Min) / 20));
        Released?.Invoke();
        return true;
    }

    protected override void OnDraw(Painter painter)
    {
        var track = new Rect(0, Size.Y / 2 - 3, Size.X, 6);
        // An empty range puts the knob at the start instead of dividing by zero.
        var knob = new Vector2(
            float.Lerp(Knob, Size.X - Knob, Max > Min ? (Value - Min) / (Max - Min) : 0),
            Size.Y / 2
        );
        painter.Fill(track, Theme.Line, 3);
        painter.Fill(track with { Width = knob.X }, Theme.Primary, 3);
        painter.Circle(knob, IsHovered || IsPressed ? Knob : Knob - 1, IsPressed ? Theme.Primary : Theme.Text);
        if (HasFocus)
            painter.FocusRing(Rect.Around(knob, new(2 * Knob)), Knob);
    }

    private void Choose(float value)
    {
        var before = Value;
        // Multiples count from 0 and not from Min: with a step of 5, 12 becomes 10.
        Value = Step > 0 ? MathF.Round(value / Step) * Step : value;
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
