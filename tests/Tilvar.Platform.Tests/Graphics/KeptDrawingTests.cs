/*
 * Checks that a node with KeepsDrawing is drawn once and reused until something in it changes, and
 * that the reuse looks the same as drawing afresh. The constructor lays out a kept group with a
 * probe, an image and a button, next to a second kept probe and a plain one that moves. Probes
 * count their OnDraw calls, which tells reuse from redrawing. The counters are set to zero only
 * after the drawings have been kept, since the first frames have to draw.
 */
using System.Numerics;
using SkiaSharp;

namespace Tilvar.Platform.Tests.Graphics;

public sealed class KeptDrawingTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0),
        Blue = new(0, 0, 1);

    private readonly Node _kept;
    private readonly Probe _probe;
    private readonly Probe _beside;
    private readonly Probe _mover;
    /// <summary>
    /// One red pixel, shown by _image from the start. Tests write to it through Paint.
    /// </summary>
    private readonly Texture _texture = Texture.FromIndices(1, 1, [0], [Red]);
    private readonly Image _image;
    private readonly Pressable _button;

    public KeptDrawingTests()
    {
        _kept = Root.Add(Placed(new Node { KeepsDrawing = true }, 0, 0, 300, 100));
        _probe = _kept.Add(Placed(new Probe(Red), 0, 0, 40, 40));
        _image = _kept.Add(Placed(new Image(_texture) { Fit = ImageFit.Stretch }, 100, 0, 40, 40));
        _button = _kept.Add(Placed(new Pressable { Face = Red }, 200, 0, 40, 40));
        _beside = Root.Add(Placed(new Probe(Red) { KeepsDrawing = true }, 400, 200, 40, 40));
        _mover = Root.Add(Placed(new Probe(Red), 400, 400, 40, 40));
    }

    /// <summary>
    /// Pairs a change with a screen point where it must be visible. The last entry moves the probe
    /// to y 200 though the group is only 100 high, so a kept drawing must not cut off children that
    /// reach beyond it.
    /// </summary>
    private static readonly Dictionary<string, (Action<KeptDrawingTests> Change, Vector2 At)> Changes = new()
    {
        ["its look"] = (test => test._probe.Color = Blue, new(20, 20)),
        ["its size"] = (test => test._probe.Width = 10, new(20, 20)),
        ["a node hidden"] = (test => test._probe.Active = false, new(20, 20)),
        ["a node added"] = (test => test._kept.Add(Placed(new Probe(Blue), 0, 50, 40, 40)), new(20, 70)),
        ["a fade"] = (test => test.Fade(), new(20, 20)),
        ["a picture applied"] = (test => test.Paint(), new(120, 20)),
        ["hover"] = (test => test.Input.MouseMove(new(220, 20)), new(220, 20)),
        ["a change while hidden"] = (test => test.WhileHidden(() => test._probe.Color = Blue), new(20, 20)),
        ["a child that outgrows it"] = (test => test._probe.Position = new(0, 200), new(20, 220)),
    };

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_in_a_kept_drawing_shows_on_the_next_frame_and_draws_nothing_else_again(string name)
    {
        var (change, at) = Changes[name];
        Pass();
        // Two frames are drawn before the counters are cleared. The third follows a move of the
        // plain probe alone, so neither kept drawing may call OnDraw for it.
        using var direct = Draw();
        using var kept = Draw();
        (_probe.Draws, _beside.Draws) = (0, 0);
        _mover.Position += new Vector2(10, 0);
        Pass();
        using var moved = Draw();
        Assert.Equal((0, 0), (_probe.Draws, _beside.Draws));
        Assert.Equal([Pixel(direct, at), Pixel(direct, at)], [Pixel(kept, at), Pixel(moved, at)]);

        change(this);
        Pass();
        using var changed = Draw();

        Assert.NotEqual(Pixel(kept, at), Pixel(changed, at));
        // The neighbour keeps its own drawing, which a change in the group must leave untouched.
        Assert.Equal(0, _beside.Draws);
        // Compares the reused result with a frame drawn after keeping is switched off. A channel
        // may differ by up to 8 of 255.
        using var keptAgain = Draw();
        (_kept.KeepsDrawing, _beside.KeepsDrawing) = (false, false);
        using var plain = Draw();
        Assert.InRange(Difference(direct, kept), 0, 8);
        Assert.InRange(Difference(plain, keptAgain), 0, 8);
    }

    [Fact]
    public void A_picture_that_was_put_away_draws_the_kept_drawing_again_no_more()
    {
        Pass();
        Draw().Dispose();
        Draw().Dispose();
        // From here on the image shows another texture, and the frame drawn next brings the kept
        // drawing up to date before the count starts at zero.
        _image.Texture = Texture.FromIndices(1, 1, [0], [Blue]);
        Pass();
        Draw().Dispose();
        _probe.Draws = 0;

        // Writes to the old texture, which the group no longer shows. A redraw now would mean that
        // the kept drawing still listens to it.
        Paint();
        Pass();
        Draw().Dispose();

        Assert.Equal(0, _probe.Draws);
    }

    // The most that a channel of a pixel differs by, which blending a kept drawing's edges may bring.
    private static int Difference(SKBitmap one, SKBitmap other)
    {
        var (a, b) = (one.Bytes, other.Bytes);
        return Enumerable.Range(0, a.Length).Max(i => Math.Abs(a[i] - b[i]));
    }

    private static SKColor Pixel(SKBitmap picture, Vector2 point) => picture.GetPixel((int)point.X, (int)point.Y);

    /// <summary>
    /// Aligns to the start on both axes so that the left and top margins act as x and y, and
    /// returns the node so that it can go straight into Add.
    /// </summary>
    private static T Placed<T>(T node, float x, float y, float width, float height)
        where T : Node
    {
        (node.AlignX, node.AlignY, node.Margin) = (Align.Start, Align.Start, new Insets(x, y, 0, 0));
        (node.Width, node.Height) = (width, height);
        return node;
    }

    private void Fade()
    {
        // The fade lasts 0.1 seconds and 0.2 pass, so the probe has fully faded when the picture
        // is taken.
        _probe.FadeTo(0, 0.1f);
        Pass(0.2);
    }

    private void Paint()
    {
        _texture.SetPixel(0, 0, Blue);
        _texture.Apply();
    }

    private void WhileHidden(Action change)
    {
        _kept.Active = false;
        // A frame is stepped and drawn while the group is hidden, so the change falls in a time
        // when the group is not drawn. Once shown again, it must not bring back the old picture.
        Pass();
        Draw().Dispose();
        change();
        _kept.Active = true;
    }

    private sealed class Probe(Color color) : Node
    {
        public int Draws { get; set; }

        public Color Color
        {
            get;
            // Hands the backing field to SetLook, so a new colour goes through the node's own
            // handling of changed looks. The starting colour is written to the field directly.
            set => SetLook(ref field, value);
        } = color;

        protected override void OnDraw(Painter painter)
        {
            Draws++;
            painter.Fill(Bounds, Color);
        }
    }
}
