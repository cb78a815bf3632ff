using System.Numerics;

namespace Tilvar.Game.Patterns.Placement;

public interface IPatternFrameUIDelegate
{
    void OnRemoveClicked();

    void OnGrab();

    /// <param name="points">How far the pointer has come since it took hold.</param>
    void OnDrag(Vector2 points);

    void OnOkClicked();

    void OnScaleUpPatternClicked();
}

/// <summary>What the pointer works a frame with: its body, and a handle at each corner.</summary>
public sealed class PatternFrameUI : Node
{
    private const float HandleSize = 38;

    private readonly SpriteDragButton _body;
    private readonly Node[] _handles;

    public PatternFrameUI(IPatternFrameUIDelegate frame)
    {
        _body = Add(new SpriteDragButton(frame.OnGrab, frame.OnDrag));
        var accept = Handle(IconKind.Check, "Place pattern", frame.OnOkClicked, ButtonLook.Primary);
        var discard = Handle(IconKind.Close, "Discard pattern", frame.OnRemoveClicked, ButtonLook.Danger);
        var enlarge = Handle(
            IconKind.MagnifyPlus,
            "Enlarge pattern",
            frame.OnScaleUpPatternClicked,
            ButtonLook.Secondary
        );
        var move = new SpriteDragButton(frame.OnGrab, frame.OnDrag) { new Icon(IconKind.ArrowAll) };
        (move.Name, move.Radius) = ("Move pattern", Theme.ControlRadius);
        (move.Face, move.Lip) = (Theme.Button, Theme.ButtonLip);
        (accept.Hotkey, discard.Hotkey) = (Key.Enter, Key.Escape);
        _handles = [Add(enlarge), Add(discard), Add(accept), Add(move)];
    }

    /// <summary>The frame's border on the screen.</summary>
    public Rect Outline
    {
        get;
        set => SetLayout(ref field, value);
    }

    protected override void ArrangeContent(Rect area)
    {
        _body.Arrange(Outline);
        // Handles stay in the window and clear of the world's buttons, which run down the side of a narrow one.
        const float Buttons = 2.6f * HandleSize;
        var room = area.Deflate(new Insets(HandleSize, Buttons, Screen.IsNarrow ? Buttons : HandleSize, HandleSize));
        var outer = Outline.Inflate(HandleSize / 3);
        var least = new Vector2(HandleSize + Theme.GapSmall);
        var first = Vector2.Clamp(outer.Position, room.Position, room.Max - least);
        var span = Vector2.Clamp(outer.Max, first + least, room.Max) - first;
        foreach (var (index, handle) in _handles.Index())
            handle.Arrange(Rect.Around(first + span * new Vector2(index % 2, index / 2), new(HandleSize)));
    }

    private static Button Handle(IconKind icon, string name, Action click, ButtonLook look) =>
        Button.Square(icon, name, click, look, HandleSize);
}
