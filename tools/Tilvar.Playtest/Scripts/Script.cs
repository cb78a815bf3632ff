/*
 * Turns lines of text into calls on a Player. Play takes the lines in order and hands each one
 * that is neither blank nor a comment to Step, which picks the call by the first word and the
 * number of words. Press, Point and Number turn words into keys, places and numbers. A
 * PlaytestException from any of these ends the run with false, while other exceptions pass through
 * to the caller.
 */
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Tilvar.Playtest.Scripts;

/// <summary>Plays a text, a step to a line. Places are pixels of a screenshot, and # starts a line of comment.</summary>
public sealed class Script(Player player, string shotFolder, TextWriter output)
{
    /// <summary>Stops at the first step that fails, and says why.</summary>
    public bool Play(IEnumerable<string> lines)
    {
        // Lines get their index before blanks and comments are passed over, so a reported number
        // matches the line's place in the text.
        foreach (var (index, line) in lines.Select(line => line.Trim()).Index())
        {
            try
            {
                // Quotes keep a text together: tap "Open chat" gives two words, not three.
                if (line is not ("" or ['#', ..]))
                    Step([.. CommandLineParser.SplitCommandLine(line)]);
            }
            catch (PlaytestException failure)
            {
                output.WriteLine($"line {index + 1}: {line}\n{failure.Message}");
                return false;
            }
        }
        return true;
    }

    private void Step(string[] words)
    {
        // The number of words is part of each match, so click with a single number ends in the
        // last arm.
        Action step = words switch
        {
            ["tap", var text] => () => player.Tap(text),
            ["wait", var text] => () => player.Wait(text),
            ["gone", var text] => () => player.Gone(text),
            ["type", var text] => () => player.Type(text),
            ["key", var name] => () => Press(name),
            ["click", var x, var y] => () => player.Click(Point(x, y)),
            ["drag", var x1, var y1, var x2, var y2] => () => player.Drag(Point(x1, y1), Point(x2, y2)),
            ["hold", var x, var y, var seconds] => () => player.Hold(Point(x, y), Number(seconds)),
            ["wheel", var x, var y, var notches] => () => player.Wheel(Point(x, y), Number(notches)),
            ["pass", var seconds] => () => player.Pass(Number(seconds)),
            ["texts"] => () => player.Texts().ForEach(output.WriteLine),
            ["shot", var name] => () => player.Shot(Path.Combine(shotFolder, $"{name}.png")),
            ["menu"] => player.BootToMenu,
            ["restart"] => () => player.Restart(),
            _ => throw player.Failure("There is no such step."),
        };
        step();
    }

    private void Press(string chord)
    {
        // The last name is the key and those before it are modifiers: Ctrl+Shift+Esc splits into
        // ctrl, shift and esc, and esc is read as Escape.
        var names = chord.ToLowerInvariant().Split('+');
        if (!Enum.TryParse(names[^1] == "esc" ? "escape" : names[^1], ignoreCase: true, out Key key))
            throw player.Failure($"The keys are {string.Join(", ", Enum.GetNames<Key>())}, with Shift+ or Ctrl+.");
        player.Key(key, names.Contains("shift"), names.Contains("ctrl"));
    }

    /// <summary>
    /// At a scale of 2, the screenshot pixel 300, 200 becomes the point 150, 100.
    /// </summary>
    private Vector2 Point(string x, string y) => new Vector2(Number(x), Number(y)) / Screen.Scale;

    /// <summary>
    /// The invariant culture makes 0.5 mean a half whatever the machine's language.
    /// </summary>
    private float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw player.Failure($"'{text}' is not a number.");
}
