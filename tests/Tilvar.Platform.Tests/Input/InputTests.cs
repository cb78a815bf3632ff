/*
 * Sends mouse and keyboard input through the router and checks which control reacts. Button and
 * list tests write what happened to _log, so the order and number of entries are the result; the
 * finger test records positions instead. Input acts on nodes as of the last frame, which the
 * helpers of EngineTest step before they act.
 */
using System.Numerics;

namespace Tilvar.Platform.Tests.Input;

public sealed class InputTests : EngineTest
{
    private readonly List<string> _log = [];

    [Fact]
    public void Only_the_frontmost_uncovered_controls_take_clicks_and_keys()
    {
        var under = Button.Primary("Under", () => _log.Add("under"));
        Root.Add(
            new DialogCard("Below", () => _log.Add("close below"))
            {
                under,
                new Node { Height = 300 },
            }
        );
        var top = Root.Add(
            new Node
            {
                new Scrim(),
                new DialogCard("Above") { Button.Primary("Over", () => _log.Add("over")) },
            }
        );

        // While the scrim and the upper card are in front, the click, Escape and Enter together
        // bring a single entry, over. With them destroyed, Escape closes the lower card, and two
        // Tabs and Space reach Under.
        Click(under);
        Press(Key.Escape);
        Press(Key.Enter);
        top.Destroy();
        Press(Key.Escape);
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Space);

        Assert.Equal(["over", "close below", "under"], _log);
    }

    [Fact]
    public void A_button_ignores_presses_while_its_request_runs_or_it_is_disabled()
    {
        // Stays unfinished until SetResult, which keeps the button's request running during the
        // second click.
        var reply = new TaskCompletionSource();
        var button = Root.Add(
            Button.Primary(
                "Send",
                () =>
                {
                    _log.Add("sent");
                    return reply.Task;
                }
            )
        );
        Click(button);
        Click(button);
        Assert.Single(_log);

        reply.SetResult();
        Click(button);
        button.Enabled = false;
        Click(button);
        // Of four clicks, the first and the third count: the second meets the running request, the
        // fourth the disabled button.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void A_drag_scrolls_the_list_of_its_direction_and_is_no_click()
    {
        var strip = new ScrollView(Axis.Horizontal)
        {
            new Pressable(() => _log.Add("click")) { Width = 3000, Height = 400 },
        };
        var page = Root.Add(
            new ScrollView
            {
                strip,
                new Node { Height = 3000 },
            }
        );
        (strip.DecelerationRate, page.DecelerationRate) = (0, 0);

        // Mostly sideways by 100, so the strip moves; the next drag goes mostly upwards by 50, so
        // the page moves, though both start on the strip. The wheel also turns over the strip yet
        // scrolls the page, adding what is missing to about 170.
        Drag(new(500, 300), new(400, 290));
        Pass(1);
        Drag(new(500, 300), new(490, 250));
        Pass(1);
        Input.Wheel(new(500, 100), new(0, -2));
        Pass(1);

        Assert.Empty(_log);
        Assert.InRange(strip.Offset, 100, 125);
        Assert.InRange(page.Offset, 170, 185);
    }

    [Fact]
    public void The_mouse_becomes_fingers()
    {
        var surface = Root.Add(new TouchSurface { MaxStep = 4 });
        // Holds the fingers now pressed, in the order they came down.
        var (down, moves) = (new List<Finger>(), new List<(int Fingers, float Span, Vector2 Middle)>());
        surface.FingerDown += down.Add;
        surface.FingerUp += finger => down.Remove(finger);
        // With one finger down, the first and the last are the same, so the span is 0 and the
        // middle is that finger's position.
        surface.FingerMoved += _ =>
            moves.Add(
                (
                    down.Count,
                    (down[0].Position - down[^1].Position).Length(),
                    Finger.ToScreen((down[0].Position + down[^1].Position) / 2)
                )
            );

        Drag(new(100, 100), new(112, 100));
        // MaxStep is 4, so a jump of 12 arrives as three moves of 4.
        Assert.Equal([104, 108, 112], moves.Select(move => move.Middle.X));

        moves.Clear();
        Drag(new(100, 100), new(300, 200), PointerButton.Right);
        Input.Wheel(new(50, 60), new(0, 1));
        // The right button stands for two fingers that move together, so the span stays at 400.
        // One notch of the wheel spreads two fingers around the pointer to 500.
        Assert.Equal([(2, 400, new(300, 200)), (2, 400, new(300, 200)), (2, 500, new(50, 60))], moves);
        // Fingers that a gesture made up must be lifted again, or the next gesture would count
        // them too.
        Assert.Empty(down);
    }
}
