using System.Numerics;
using Tilvar.Playtest.Driving;

namespace Tilvar.Playtest;

// Places are in points of the screen, like a node's ScreenBounds.
public sealed partial class Player
{
    /// <summary>
    /// Clicks the frontmost thing with this text or node name, as soon as it is enabled, uncovered and at rest. It is
    /// scrolled into view first.
    /// </summary>
    public void Tap(string textOrName, Node? within = null) =>
        TapOneOf(
            () => Sight.Shown(within ?? Engine.Root).Where(node => Sight.IsCalled(node, textOrName)),
            $"\"{textOrName}\""
        );

    public void Tap(Node node) => TapOneOf(() => [node], node.Name);

    public void Tap<T>(Func<T, bool>? where = null)
        where T : Node => TapOneOf(() => All(where), typeof(T).Name);

    public void Click(Vector2 point, PointerButton button = PointerButton.Left) =>
        Hold(point, FrameTime.TotalSeconds, button);

    public void Hold(Vector2 point, double seconds, PointerButton button = PointerButton.Left)
    {
        Press(point, button);
        Pass(seconds);
        Release(point, button);
    }

    /// <summary>Presses, moves in a straight line, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, PointerButton button = PointerButton.Left, int frames = 12)
    {
        Press(from, button);
        Frame();
        for (var frame = 1; frame <= frames; frame++)
            MoveMouse(Vector2.Lerp(from, to, (float)frame / frames));
        Release(to, button);
    }

    public void Press(Vector2 point, PointerButton button = PointerButton.Left) =>
        Engine.Input.MouseDown(point * Screen.Scale, button);

    public void MoveMouse(Vector2 point) => Do(() => Engine.Input.MouseMove(point * Screen.Scale));

    public void Release(Vector2 point, PointerButton button = PointerButton.Left) =>
        Do(() => Engine.Input.MouseUp(point * Screen.Scale, button));

    /// <summary>Positive notches scroll up, or zoom in.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        MoveMouse(point);
        Do(() => Engine.Input.Wheel(point * Screen.Scale, new Vector2(0, notches)));
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text)
    {
        if (Engine.Input.Focused is not ITextReceiver)
            throw Failure($"No text field has the focus to take \"{text}\".");
        Do(() => Engine.Input.Type(text));
    }

    /// <summary>Replaces what a field holds.</summary>
    public void Fill(TextInput field, string text)
    {
        Tap(field);
        Key(Platform.Input.Key.A, control: true);
        Key(Platform.Input.Key.Backspace);
        Type(text);
    }

    public void Key(Key key, bool shift = false, bool control = false) =>
        Do(() => Engine.Input.KeyDown(new KeyPress(key, shift, control)));

    private void TapOneOf(Func<IEnumerable<Node>> candidates, string what)
    {
        Vector2? place = null;
        WaitUntil(
            () =>
            {
                var before = place;
                place = Sight.PlaceToTap(Engine, candidates());
                // Something that only sways or pulses counts as at rest.
                return (place - before)?.Length() < 0.5f;
            },
            what: $"{what} to be shown, enabled and uncovered"
        );
        // Drawn as the player would have seen it, so that a fault in drawing fails the test too.
        Picture().Dispose();
        Click(place!.Value);
    }
}
