using System.Numerics;
using Tilvar.Game.Progression.Tutorial.Steps;

namespace Tilvar.Game.Progression.Tutorial;

public enum FingerType
{
    Tap,
    Zoom,
}

/// <summary>
/// A hand that shows what to do, and lets the pointer through. Arguments: the type, and the offset in UI units, y up.
/// For a tap also: the right hand, the seconds until it hides, and two corners (0 to 1) whose middle it starts from.
/// </summary>
public sealed class FingerDialog : BaseDialog
{
    private static readonly Vector2 Middle = new(0.5f);

    private readonly FingerAnimation _finger = new();
    private Vector2 _anchor = Middle;
    private Vector2 _offset;

    public FingerDialog()
    {
        (Motion, Interactable, Scrim.Color) = (DialogMotion.Fade, false, Color.Clear);
        Add(_finger);
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _offset = GetParams<Vector2>(1) * Screen.UiUnit;
        if (GetParams<FingerType>(0) == FingerType.Zoom)
        {
            _finger.PlayZoom();
            return;
        }
        _anchor = (GetParams(4, Middle) + GetParams(5, Middle)) / 2;
        _finger.PlayTap(GetParams<bool>(2));
        if (GetParams<float>(3) is > 0 and var seconds)
            Run(() => HideAfter(seconds));
    }

    protected override void OnResize()
    {
        var point = Size * _anchor + _offset;
        _finger.SetPosition(point with { Y = Size.Y - point.Y });
    }

    private async Task HideAfter(float seconds)
    {
        await Delay(seconds);
        if (ShowFinger.FingerHandler == Handler)
            ShowFinger.FingerHandler = null;
        Close();
    }
}
