/*
 * Makes the random player's moves with mouse, keys and window size, and describes each in words
 * for the trail. Act draws one move by weight, carries it out and lets a few frames pass;
 * TryToLeave favours the ways out and otherwise falls back on Act. Moves call one another and join
 * their descriptions, so building a description often performs the move. Every choice, including
 * those of Curiosity, comes from one Random, so an added or reordered draw changes all that
 * follows for the same seed.
 */
using System.Numerics;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.World;
using Tilvar.Game.World.Palette;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>The random player's mouse and keys. Every move tells what it did.</summary>
internal sealed class Hands(Player player, Random random)
{
    private static readonly TimeSpan SlowFrame = TimeSpan.FromSeconds(0.1);

    private readonly Curiosity _curiosity = new(random);

    private InputRouter Input => player.Engine.Input;

    public string Act()
    {
        // True when a world manager exists and nothing covers the canvas at the middle of the
        // screen. The weights then sum to 113.5 instead of 72.5, so pressing a control falls from
        // about 69% of moves to 44%, in favour of drawing and zooming.
        var onCanvas = TileManager.Instance is not null && Input.NodeAt(Screen.Size / 2) is TouchSurface;
        var move = random.Weighted<Func<string>>(
            (50, PressControl),
            (4, PressTwo),
            (onCanvas ? 20 : 4, () => Click(Anywhere(), "anywhere")),
            (onCanvas ? 15 : 4, Drag),
            (onCanvas ? 15 : 3, Wheel),
            (onCanvas ? 2 : 0, ColorIn),
            (5, PressKey),
            (2, () => Wait(random.Next(20))),
            (0.5, Resize)
        );
        var done = move();
        // One time in seven no frame passes, so the next move meets the game before it has reacted
        // to this one.
        Wait(random.Weighted((1, 0), (3, 1), (3, 3)));
        return done;
    }

    /// <summary>Escape, or a control that sounds like a way out, or failing those anything.</summary>
    public string TryToLeave()
    {
        Wait(4);
        if (random.OneIn(3))
            return Press(new KeyPress(Key.Escape));
        var exits = Reachable(player)
            .FindAll(control => Title(control) is "Back" or "Close" or "Home" or "Skip" or "Ok");
        // With an exit in reach, a third of the calls press Escape, half click an exit and a sixth
        // do anything at all. The last share keeps the player from repeating an exit that leads
        // nowhere.
        return exits.Count > 0 && !random.OneIn(4) ? Click(random.OneOf(exits)) : Act();
    }

    /// <summary>
    /// Enabled controls that the input router says the pointer can get at. The list is a snapshot,
    /// and a click may destroy or cover what is in it.
    /// </summary>
    public static List<Control> Reachable(Player player) =>
        [
            .. player
                .Engine.Root.Descendants()
                .OfType<Control>()
                .Where(it => it.Enabled && player.Engine.Input.CanReach(it)),
        ];

    /// <summary>Its name, and its first text if it has no name of its own.</summary>
    public static string Title(Control control) =>
        control.Name == control.GetType().Name && control.Descendants().OfType<Label>().FirstOrDefault() is { } label
            ? label.Text
            : control.Name;

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    private string PressControl()
    {
        // Curiosity needs at least one control, so an empty screen gets a click at a random point
        // instead.
        if (Reachable(player) is not [_, ..] controls)
            return Click(Anywhere(), "with no control in reach");
        var control = _curiosity.Choose(controls);
        var done = Click(control);
        return control is TextInput field ? $"{done}, {Type(field)}" : done;
    }

    /// <summary>A double click, or two controls at once, with at most a frame between.</summary>
    private string PressTwo()
    {
        if (Reachable(player) is not [_, ..] controls)
            return Wait(1);
        var first = random.OneOf(controls);
        // The parts run from left to right as the string is built. The second control comes from
        // the list made before the first click, so it may be gone or covered by then, which is
        // part of the test.
        return $"{Click(first)}, {Wait(random.Next(2))}, {Click(random.OneIn(2) ? first : random.OneOf(controls))}";
    }

    /// <summary>
    /// The description is put together before the click, while the control is still in the tree.
    /// </summary>
    private string Click(Control control) =>
        Click(
            control.ScreenBounds.Center,
            $"{Title(control)} in {control.Ancestors().FirstOrDefault(Coverage.IsView)}"
        );

    private string Click(Vector2 point, string what)
    {
        player.Press(point);
        // Most clicks are let go in the same frame. One in 41 is held for eight frames, which is
        // 0.8 seconds at the slow frame's length.
        Wait(random.Weighted((30, 0), (10, 1), (1, 8)));
        // The input router takes scaled points, while the player's own mouse methods take them in
        // the units of Screen.Size.
        Input.MouseUp(point * Screen.Scale);
        return $"click {what} at {point:0}";
    }

    private string Type(TextInput field)
    {
        var text = Words.For(field, random);
        // Four times in five the old text is selected first, so that the new text replaces it.
        if (!random.OneIn(5))
            Press(new KeyPress(Key.A, Control: true));
        if (random.OneIn(10))
            Input.Compose(text);
        Input.Type(text);
        // Half the time this also presses Enter, after the text has gone in. The report keeps at
        // most 30 characters.
        return $"type \"{text[..Math.Min(text.Length, 30)]}\"{(random.OneIn(2) ? $", {Press(new(Key.Enter))}" : "")}";
    }

    private string Drag()
    {
        var (from, button) = (Anywhere(), random.OneIn(6) ? PointerButton.Right : PointerButton.Left);
        // The target lies between -10% and 110% of the screen, so a drag can end outside the
        // window. The last factor makes it a short, medium or full stretch of the way there.
        var to = Vector2.Lerp(from, Anywhere() * 1.2f - Screen.Size * 0.1f, random.OneOf(0.1f, 0.3f, 1));
        player.Press(from, button);
        Wait(random.OneOf(0, 4));
        for (var part = 1; part <= 2; part++)
            player.MoveMouse(Vector2.Lerp(from, to, part / 2f));
        // One drag in ten has a key pressed while the button is still down.
        var meanwhile = random.OneIn(10) ? $", {PressKey()}" : "";
        Input.MouseUp(to * Screen.Scale, button);
        return $"drag {button} from {from:0} to {to:0}{meanwhile}";
    }

    /// <summary>Scribbles over a pattern with every colour in reach, as chance alone would never finish one.</summary>
    private string ColorIn()
    {
        // Without a pattern the move becomes an ordinary drag.
        if (PatternLayer.Instance?.GetPatterns() is not [{ Progress: var pattern }, ..])
            return Drag();
        foreach (var tile in Reachable(player).OfType<ColorTile>())
        {
            Click(tile);
            // Clicking a colour may have closed the world or rebuilt the palette, and then the
            // remaining tiles are no longer usable.
            if (TileManager.Instance is not { HasWorld: true } || tile.IsDestroyed)
                break;
            player.Press(Screen.Size / 2);
            // Sweeps the rows in a snake, two moves to a row. For a width of 10 the points are
            // (0,0), (9,0), (9,1), (0,1), (0,2) and so on, so every row is crossed from end to
            // end.
            for (var turn = 0; turn < 2 * pattern.Height; turn++)
                Input.MouseMove(player.PointOf((turn + 1) / 2 % 2 * (pattern.Width - 1), turn / 2) * Screen.Scale);
            player.Release(Screen.Size / 2);
        }
        return "colour in a pattern";
    }

    private string Wheel()
    {
        var (point, notches) = (Anywhere(), random.OneOf(-12, -3, -1, 0.3f, 1, 3, 6, 12));
        Input.Wheel(point * Screen.Scale, new(0, notches));
        return $"wheel {notches} at {point:0}";
    }

    private string PressKey() => Press(new(random.OneOf(Enum.GetValues<Key>()), random.OneIn(5), random.OneIn(5)));

    private string Press(KeyPress key)
    {
        Input.KeyDown(key);
        return $"key {(key.Control ? "Ctrl+" : "")}{(key.Shift ? "Shift+" : "")}{key.Key}";
    }

    private string Resize()
    {
        // One time in four the size is random, with a width of 480 to 1399 and a height of 600 to
        // 999.
        var (width, height) = random.OneOf(
            (1280, 800),
            (480, 800),
            (1920, 1080),
            (random.Next(480, 1400), random.Next(600, 1000))
        );
        player.Resize(width, height);
        return $"resize to {width}x{height}";
    }

    private string Wait(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            player.JumpClock(SlowFrame);
        return $"wait {frames} frames";
    }
}
