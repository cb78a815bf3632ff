using System.Numerics;

namespace Tilvar.Game.Ui.Widgets;

/// <summary>
/// The clear sheet under a menu or a tooltip, in front of every dialog. A tap on it, Escape or the wheel dismisses it,
/// and so does anything that leaves it pointing at nothing: a resize, or its anchor going away. A sheet that passes
/// presses on is dismissed as it is pressed, and the press goes to what it covered.
/// </summary>
internal sealed class Overlay : Node
{
    private readonly Action _dismiss;
    private readonly Node? _anchor;
    private readonly bool _passesPresses;
    private readonly Vector2 _screen = Screen.Size;

    public Overlay(Node? anchor, Action dismiss, bool passesPresses = false)
    {
        (_anchor, _dismiss, _passesPresses, CatchesPointer) = (anchor, dismiss, passesPresses, true);
        RootUI.Instance.GetCanvas(CanvasType.Popup).Add(this);
    }

    protected override bool TakesPress => true;

    protected override void OnPointerDown(Pointer pointer)
    {
        if (!_passesPresses)
            return;
        CatchesPointer = false;
        _dismiss();
    }

    protected override void OnClick(Pointer pointer) => _dismiss();

    protected override Action? Shortcut(KeyPress key) => key.Key == Key.Escape ? _dismiss : null;

    protected override bool OnWheel(Vector2 point, Vector2 notches)
    {
        _dismiss();
        return true;
    }

    protected override void OnFrame()
    {
        if (_anchor is { ActiveInTree: false } || Screen.Size != _screen)
            _dismiss();
    }
}
