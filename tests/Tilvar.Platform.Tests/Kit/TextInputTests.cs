/*
 * Types, presses keys and clicks in a text field, then compares its text, the text it shows and
 * the clipboard. Focused puts the field into the tree and clicks it, which must come first because
 * typing goes to the focused field. Several tests guard against cutting a character in half: an
 * emoji takes two UTF-16 units, and caret, limit and deletion must treat them as one.
 */
namespace Tilvar.Platform.Tests.Kit;

public sealed class TextInputTests : EngineTest
{
    private TextInput Focused(TextInput input)
    {
        Root.Add(new Column { input });
        Click(input);
        return input;
    }

    /// <summary>
    /// A limit of 0 means none. A line break in a single-line field becomes a space and a control
    /// character is dropped. In the last case three letters and a two-unit emoji make 5, more than
    /// 4, so the emoji is left out whole.
    /// </summary>
    [Theory]
    [InlineData("a1 2\n3", 0, true, "123")]
    [InlineData("one\ntwo\u0007", 0, false, "one two")]
    [InlineData("abcdef", 4, false, "abcd")]
    [InlineData("abc🎨", 4, false, "abc")]
    public void It_takes_only_what_fits(string typed, int limit, bool digits, string kept)
    {
        var input = Focused(new TextInput { MaxLength = limit, DigitsOnly = digits });
        Input.Type(typed);
        Assert.Equal(kept, input.Text);
    }

    [Fact]
    public void Keys_edit_by_whole_characters_words_and_selections()
    {
        var input = Focused(new TextInput());
        Input.Type("red fox🦊");
        // Takes away the emoji as a whole. Then the word fox is selected and cut, leaving the word
        // red and a space, and pasting it at the start gives foxred with the space after it.
        Press(Key.Backspace);
        Press(Key.Left, shift: true, control: true);
        Press(Key.X, control: true);
        Press(Key.Home);
        Press(Key.V, control: true);
        // Text still being composed appears at the caret in ShownText but not in Text. Typing the
        // final character then replaces it.
        Input.Compose("ni");
        Assert.Equal(("foxred ", "foxnired "), (input.Text, input.ShownText));
        Draw().Dispose();
        Input.Type("你");
        Assert.Equal("fox你red ", input.Text);

        // The centre lies beyond the end of the short text, so dragging to the left edge selects
        // all of it and typing replaces it.
        Drag(input.ScreenBounds.Center, input.ScreenBounds.Position + new System.Numerics.Vector2(2, 20));
        Input.Type("all");
        Assert.Equal("all", input.Text);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        var input = Focused(new TextInput { IsPassword = true });
        Input.Type("secret");
        // Selects everything first, so the copy has something to take; the clipboard must still
        // get nothing.
        Press(Key.A, control: true);
        Press(Key.C, control: true);
        Assert.Equal(("••••••", ""), (input.ShownText, Input.TextHost.Clipboard));
    }

    [Fact]
    public void A_covered_field_takes_no_more_typing()
    {
        var input = Focused(new TextInput());
        // No frame passes between covering the field and typing, so the field must lose its input
        // at once, not at the next step.
        Root.Add(new Scrim());
        Input.Type("lost");
        Assert.Equal("", input.Text);
    }

    [Fact]
    public void Any_editing_of_any_text_can_be_drawn()
    {
        string[] pieces = ["a", "word ", "\n", "🎨", "e\u0301", "مرحبا", "你好", "👨‍👩‍👧", " "];
        // The fixed seed makes the 600 steps the same on every run. About a third type, an eighth
        // of the rest drag, and the others press a key.
        var random = new Random(7);
        var input = Focused(
            new TextInput
            {
                Lines = 3,
                Width = 120,
                MaxLength = 40,
            }
        );
        for (var step = 0; step < 600; step++)
        {
            if (random.Next(3) == 0)
                Input.Type(pieces[random.Next(pieces.Length)]);
            else if (random.Next(8) == 0)
                Drag(input.ScreenBounds.Center, new(random.Next(1280), random.Next(100)));
            else
                Press((Key)random.Next((int)Key.Backspace, (int)Key.End + 1), random.Next(2) == 0, random.Next(4) == 0);
            input.RenderToTexture();
            // Enumerating runes turns half a surrogate pair into the replacement character, so
            // finding one means that an edit split a character.
            Assert.DoesNotContain(System.Text.Rune.ReplacementChar, input.Text.EnumerateRunes());
        }
    }

    [Fact]
    public void The_caret_finds_the_end_of_a_text_with_carriage_returns()
    {
        var input = Focused(new TextInput { Lines = 3, Text = "a\r\nb\r\nc" });
        Press(Key.End);
        Input.Type("d");
        Draw().Dispose();
        // The text has 7 units, two of them carriage returns. A caret counted without those would
        // stand at 5 and put the d before the last line.
        Assert.Equal("a\r\nb\r\ncd", input.Text);
    }

    [Fact]
    public void What_is_refused_leaves_the_selection_alone()
    {
        var input = Focused(new TextInput { DigitsOnly = true, Text = "123" });
        Press(Key.A, control: true);
        // The letter is refused, so the selected digits must survive; deleting the selection
        // before filtering the input would empty the field.
        Input.Type("x");
        Press(Key.V, control: true);
        Assert.Equal("123", input.Text);
    }

    [Fact]
    public void A_click_never_splits_a_character_of_a_password()
    {
        var input = Focused(new TextInput { IsPassword = true });
        // Clicks at 30 neighbouring points, so some fall in the middle of a character, where a
        // caret could be placed between its two units.
        for (var x = 10; x < 40; x++)
        {
            input.Text = "🎨🎨";
            Drag(new(x, 20), new(x, 20));
            Input.Type("a");
            // Two emoji and the new letter make 3 runes. A letter inside a pair would leave two
            // broken halves and give 4.
            Assert.Equal(3, input.Text.EnumerateRunes().Count());
        }
    }
}
