/*
 * Renders nodes to bitmaps or textures and checks single pixels, with coordinates that are fixed
 * numbers on the engine's screen. The tests cover world quads, opacity, clipping, markup, fading,
 * rotation and text of any kind. Errors logged while drawing fail a test through EngineTest, so
 * even a drawing whose picture is thrown away checks something.
 */
using SkiaSharp;

namespace Tilvar.Platform.Tests.Graphics;

public sealed class DrawingTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0),
        Blue = new(0, 0, 1);

    [Fact]
    public void World_content_runs_upwards_and_shows_later_writes()
    {
        // Index 0 is red and fills row 0, index 1 is blue and fills row 1. Row 0 shows up at y
        // 390, below row 1 at y 210, because world content grows upwards.
        var texture = Texture.FromIndices(1, 2, [0, 1], [Red, Blue]);
        Root.Add(
            new SceneSpace
            {
                new Quad { Texture = texture, Area = new Rect(0, 0, 1, 1) },
            }
        );

        using var before = Draw();
        texture.SetPixel(0, 0, Color.White);
        using var after = Draw();

        Assert.Equal((SKColors.Red, SKColors.Blue), (before.GetPixel(700, 390), before.GetPixel(700, 210)));
        Assert.Equal(SKColors.White, after.GetPixel(700, 390));
    }

    /// <summary>
    /// Every entry makes an opaque blue texture see-through at pixel (0, 0) by another way of
    /// writing. In the indices case the palette has one colour, so index 9 lies outside it and must
    /// come out clear; the copy and file cases bring in a blank texture.
    /// </summary>
    private static readonly Dictionary<string, Action<Texture>> Clearings = new()
    {
        ["pixel"] = texture => texture.SetPixel(0, 0, Color.Clear),
        ["indices"] = texture => texture.SetIndices([9, 0], [Blue]),
        ["fill"] = texture => texture.Fill(Blue.WithAlpha(0.5f)),
        ["copy"] = texture => texture.CopyFrom(new Texture(2, 1)),
        ["file"] = texture => Texture.Decode(new Texture(2, 1).EncodePng(), reuse: texture),
    };

    public static TheoryData<string> ClearingNames => [.. Clearings.Keys];

    [Theory]
    [MemberData(nameof(ClearingNames))]
    public void What_lies_under_an_opaque_picture_shows_once_a_pixel_of_it_is_no_longer_opaque(string clearing)
    {
        var texture = new Texture(2, 1);
        texture.Fill(Blue);
        Root.Add(
            new SceneSpace
            {
                new Quad
                {
                    // The quad's own red lies under the texture. It must stay unseen while the
                    // texture is opaque and come through afterwards, so a remembered opacity has
                    // to be renewed by each kind of write.
                    Color = Red,
                    Texture = texture,
                    Area = new Rect(0, 0, 2, 1),
                },
            }
        );

        using var before = Draw();
        Clearings[clearing](texture);
        using var after = Draw();

        Assert.Equal(SKColors.Blue, before.GetPixel(700, 300));
        // The lower bound is 100 because the half-transparent fill lets only about half of the red
        // through, some 127 of 255.
        Assert.InRange(after.GetPixel(700, 300).Red, 100, 255);
    }

    [Fact]
    public void A_subtree_renders_clipped_into_a_texture_that_survives_png()
    {
        var window = Root.Add(
            new Node
            {
                Width = 20,
                Height = 20,
                Clips = true,
            }
        );
        window.Add(new Panel(Red, 0) { Position = new(10, 0) });
        Pass();

        // Inflating by 10 puts the window at 10..30 of the texture. So x 15 is the window's empty
        // left half, 25 is the panel, and 35 is where the panel would stick out if it were not
        // clipped.
        var texture = Texture.Decode(window.RenderToTexture(window.ScreenBounds.Inflate(10)).EncodePng())!;

        Assert.Equal([Color.Clear, Red, Color.Clear], new[] { 15, 25, 35 }.Select(x => texture.GetPixel(x, 20)));
        Assert.Null(Texture.Decode("not a picture"u8));
    }

    /// <summary>
    /// Known tags vanish from the text, as do a stray closing tag, a colour that cannot be read and
    /// a sprite that is missing. A lone less-than sign and an unknown tag stay as written.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> <color=#FF0000>red</color> <size=50%>small</size>", "bold red small")]
    [InlineData("</b>1 < 2 <unknown> <color=nonsense>x", "1 < 2 <unknown> x")]
    [InlineData("<sprite name=missing>", "")]
    public void Markup_is_read_in_rich_text_and_nowhere_else(string source, string shown)
    {
        Assert.Equal(shown, Root.Add(new Label { RichText = source }).Text);
        Assert.Equal(source, Root.Add(new Label(source)).Text);
        // The added entity must come back letter for letter, so Escape has to cover entities as
        // well as tags.
        Assert.Equal(source + "&lt;", Root.Add(new Label { RichText = Markup.Escape(source + "&lt;") }).Text);
        Draw().Dispose();
    }

    [Fact]
    public void A_half_faded_label_is_half_opaque()
    {
        var label = Root.Add(
            new Label("I", Theme.Title with { Size = 100 })
            {
                Width = 40,
                Height = 120,
                Alpha = 0.5f,
            }
        );
        Pass();

        var picture = label.RenderToTexture();

        // Row 60 is halfway down and crosses the stem of the letter. The maximum finds the stem
        // without knowing its column, and edge pixels, being fainter, do not matter.
        Assert.Equal(0.5f, Enumerable.Range(0, 40).Max(x => picture.GetPixel(x, 60).A), 0.01f);
    }

    [Fact]
    public void A_picture_turned_half_round_is_upside_down()
    {
        var texture = Texture.FromIndices(1, 2, [0, 1], [Red, Blue]);
        Root.Add(new Image(texture) { Fit = ImageFit.Stretch, Rotation = 180 });

        using var picture = Draw();

        // Red is row 0, the lower half of an unturned picture, so finding it near the top proves
        // the half turn.
        Assert.Equal(SKColors.Red, picture.GetPixel(640, 100));
    }

    [Fact]
    public void Whatever_a_player_writes_can_be_drawn_at_any_width()
    {
        // Mixes line breaks, control characters, right-to-left scripts and direction marks, joined
        // emoji, and halves of surrogate pairs that are invalid alone.
        string[] pieces =
        [
            "a",
            "word",
            " ",
            "\n",
            "\r\n",
            "\t",
            "\0",
            "🎨",
            "\u0301",
            "مرحبا",
            "שלום",
            "你好",
            "👨‍👩‍👧",
            "\u202E",
            "\u2067",
            "\u2069",
            "\u200B",
            "\u2029",
            "\uD83C",
            "\uDFA8",
            "(",
            ")",
            "12",
            "\uFFFF",
        ];
        // The fixed seed repeats the same 3000 texts on every run, so a failure can be reproduced.
        // A text has 0 to 7 pieces and a width of 0 to 89, so empty text and zero width occur too.
        var random = new Random(3);
        var label = Root.Add(new Label { Height = 100 });
        for (var round = 0; round < 3000; round++)
        {
            label.Text = string.Concat(random.GetItems(pieces, random.Next(8)));
            (label.Width, label.MaxLines) = (random.Next(90), random.GetItems<int?>([1, 2, null], 1)[0]);
            label.RenderToTexture();
            // Checked in each round, so the test stops at the text that caused the error.
            Assert.Empty(Errors);
        }
    }
}
