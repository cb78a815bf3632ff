/*
 * Flips a setting on click. IsOn changes at once, while _knob follows it from 0 to 1 over the next
 * frames and drives both the knob's place and the track's colour.
 */
using System.Numerics;

namespace Tilvar.Platform.Kit;

public class Switch : Pressable
{
    private float _knob;

    public Switch(bool isOn = false, Action<bool>? changed = null)
    {
        (IsOn, Changed) = (isOn, changed);
        (Width, Height, Radius) = (50, 28, 14);
    }

    /// <summary>Called when the player flips the switch, and not when code sets it.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            // Outside the tree the knob jumps to its end, so a switch set before it is shown does
            // not slide when it appears.
            if (!ActiveInTree)
                _knob = value ? 1 : 0;
        }
    }

    public override void Click()
    {
        if (!Enabled || IsBusy)
            return;
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
        base.Click();
    }

    /// <summary>
    /// At 8 a second the whole slide takes an eighth of a second.
    /// </summary>
    protected override void OnFrame() => SetLook(ref _knob, Math.Clamp(_knob + (IsOn ? 8 : -8) * Time.Delta, 0, 1));

    protected override void OnDraw(Painter painter)
    {
        var track = Color.Lerp(Theme.Line, Theme.Success, _knob);
        painter.Fill(Bounds, IsHovered ? Theme.Hovered(track) : track, Radius);
        var center = new Vector2(float.Lerp(Radius, Size.X - Radius, _knob), Radius);
        painter.Circle(center, Radius - (IsPressed ? 5 : 3), Theme.Text);
    }
}
