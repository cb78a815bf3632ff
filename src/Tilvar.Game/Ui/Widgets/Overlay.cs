using System.Numerics;

namespace Tilvar.Game.Ui.Widgets;

/// <summary>
/// The clear sheet under a menu or a tooltip, in front of every dialog. A tap on it, Escape or the wheel dismisses it,
/// and so does anything that leaves it pointing at nothing: a resize, or its anchor going away.
/// </summary>
internal sealed class Overlay : Node
{
    private readonly Action _dismiss;
    private readonly Node? _anchor;
    private readonly Vector2 _screen = Screen.Size;

    public Overlay(Node? anchor, Action dismiss)
    {
        (_anchor, _dismiss, CatchesPointer) = (anchor, dismiss, true);
        RootUI.Instance.GetCanvas(CanvasType.Popup).Add(this);
    }

    protected override bool TakesPress => true;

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
