/*
 * Turns short scripts of mouse steps into real input and checks which gestures come out. The test
 * class is itself the listener: it registers with the InputController, and OnGesture collects
 * names in _heard while the steps run. The joined names are then compared with the expected line.
 */
using System.Numerics;
using Tilvar.Game.World.Gestures;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.World;

public sealed class GestureTests : IGestureListener
{
    private static readonly Vector2 Start = new(400, 300);

    private readonly List<string> _heard = [];

    /// <summary>A number moves the mouse to so many points right of where it was pressed.</summary>
    [Theory]
    [InlineData("down 3 up", "Tap")]
    [InlineData("down 20 up", "BeginDrag Dragging EndDrag")]
    [InlineData("down 20 0 up", "BeginDrag Dragging EndDrag Tap")]
    [InlineData("down wait up", "LongTap Tap")]
    [InlineData("down wait 20 wait up", "LongTap BeginDrag Dragging EndDrag")]
    [InlineData("down 20 wait up", "BeginDrag Dragging EndDrag")]
    [InlineData("down 20 clear 40 0 wait up", "BeginDrag Dragging EndDrag")]
    [InlineData("down clear wait up down up", "Tap")]
    [InlineData("wheel wait", "Begin Pinching End")]
    [InlineData("middle wait 20 clear 40", "Begin Pinching End")]
    public void The_mouse_makes_gestures(string steps, string gestures)
    {
        var camera = new SceneSpace();
        using var player = Player.Showing(() => new Node { camera, new InputController(camera) });
        var input = player.Wait<InputController>();
        input.AddListener(this);

        var mouse = Start;
        foreach (var step in steps.Split(' '))
        {
            Action act = step switch
            {
                "down" => () => player.Press(mouse),
                "middle" => () => player.Press(mouse, PointerButton.Middle),
                "up" => () => player.Release(mouse),
                "wait" => () => player.Pass(0.4),
                "wheel" => () => player.Wheel(mouse, 1),
                "clear" => () => player.Do(input.ClearTouches),
                _ => () => player.MoveMouse(mouse = Start + new Vector2(int.Parse(step), 0)),
            };
            act();
        }

        Assert.Equal(gestures, string.Join(' ', _heard));
    }

    void IGestureListener.OnGesture(IGesture gesture)
    {
        var name = gesture switch
        {
            Drag drag => $"{drag.Status}",
            Pinch pinch => $"{pinch.Status}",
            _ => $"{gesture.Type}",
        };
        // Repeats in a row are dropped, so a drag reads the same however many times it reports
        // Dragging.
        if (_heard.LastOrDefault() != name)
            _heard.Add(name);
    }
}
