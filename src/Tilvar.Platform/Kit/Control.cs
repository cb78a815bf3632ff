/*
 * Keeps the hover, press and enabled state that widgets such as Pressable draw from. The pointer
 * callbacks write the raw hover and press flags, and reading either one masks it with Enabled, so
 * a disabled control shows neither. Disabling also dims the control and gives up its focus.
 */
namespace Tilvar.Platform.Kit;

/// <summary>A widget that the player works: it knows hover, press, focus and being disabled.</summary>
public abstract class Control : Node
{
    protected Control() => CatchesPointer = true;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Alpha = value ? 1 : Theme.DisabledAlpha;
            if (!value && HasFocus)
                Engine.Current.Input.Focused = null;
        }
    } = true;

    public bool IsHovered
    {
        // The stored flag survives disabling, so a control enabled again under a resting pointer
        // reads as hovered without a new OnHover.
        get => field && Enabled;
        private set => SetLook(ref field, value);
    }
    public bool IsPressed
    {
        get => field && Enabled;
        private set => SetLook(ref field, value);
    }

    protected internal override bool TakesPress => true;
    protected internal override bool Focusable => Enabled;
    protected internal override Cursor Cursor => Enabled ? Cursor.Hand : Cursor.Arrow;

    protected internal override void OnHover(bool over) => IsHovered = over;

    protected internal override void OnPointerDown(Pointer pointer) => IsPressed = pointer.Button == PointerButton.Left;

    protected internal override void OnPointerUp(Pointer pointer) => IsPressed = false;
}
