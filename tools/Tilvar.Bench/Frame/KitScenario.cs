/*
 * Times a full window of the game's own nodes against the same picture drawn directly with Skia.
 * Run builds one page from the three static layouts and hands it to Compare with the action that
 * Floor returns. Floor draws from the same layouts, so a change to them alters both sides, and
 * PatternScenario uses it as its yardstick too.
 */
using System.Numerics;
using SkiaSharp;
using Tilvar.Playtest;

namespace Tilvar.Bench.Frame;

/// <summary>70 textures that cover the window, 40 rounded panels and 60 labels, beside bare Skia drawing the same.</summary>
internal sealed class KitScenario : FrameScenario
{
    /// <summary>
    /// Ten columns of 128 span the width of 1280, and seven rows reach 896, past the height of 800,
    /// so no part of the window stays bare.
    /// </summary>
    private static readonly Rect[] Tiles = Cells(70, columns: 10, pitch: new(128), size: new(128));
    private static readonly Rect[] Panels = Cells(40, columns: 8, pitch: new(160), size: new(140, 64));
    private static readonly Rect[] Labels = Cells(60, columns: 6, pitch: new(210, 80), size: new(200, 20));

    protected override void Run()
    {
        var textures = Array.ConvertAll(Tiles, _ => Noise());
        var page = new Node { Opaque = true };
        foreach (var (area, texture) in Tiles.Zip(textures))
            page.Add(new Quad { Area = area, Texture = texture });
        foreach (var area in Panels)
            page.Add(Place(new Panel(), area));
        foreach (var (index, area) in Labels.Index())
            page.Add(Place(new Label(TextOf(index)), area));

        using var player = Player.Showing(() => page);
        Compare(
            "kit",
            () =>
            {
                // An unchanged page needs no drawing, and RunFrame would return without doing the
                // work to be timed.
                page.Invalidate();
                RunFrame(player);
            },
            Floor(Canvas)
        );
    }

    /// <summary>The floor of every frame that fills the window.</summary>
    public static Action Floor(SKCanvas canvas)
    {
        // Decoding into the window's own pixel format happens here, once, so that it stays out of
        // the timed action.
        var images = Array.ConvertAll(
            Array.ConvertAll(Tiles, _ => Noise()),
            texture =>
                SKImage.FromBitmap(
                    SKBitmap.Decode(
                        texture.EncodePng(),
                        new SKImageInfo(32, 32, SKColorType.Bgra8888, SKAlphaType.Premul)
                    )
                )
        );
        var font = new SKFont(
            SKTypeface.FromStream(typeof(Engine).Assembly.GetManifestResourceStream("Roboto-Medium.ttf")),
            Theme.Body.Size
        );
        // Texts are shaped ahead as well; the returned action does nothing but draw.
        var texts = Labels.Select((_, index) => SKTextBlob.Create(TextOf(index), font)).ToArray();
        var panel = new SKPaint { Color = SKColor.Parse(Theme.Panel.ToHex()), IsAntialias = true };
        var ink = new SKPaint { Color = SKColor.Parse(Theme.Text.ToHex()), IsAntialias = true };
        return () =>
        {
            for (var i = 0; i < Tiles.Length; i++)
                canvas.DrawImage(images[i], ToSkia(Tiles[i]), default(SKSamplingOptions));
            foreach (var area in Panels)
                canvas.DrawRoundRect(ToSkia(area), Theme.PanelRadius, Theme.PanelRadius, panel);
            // Skia places text by its baseline, so the font size is added to the top edge.
            for (var i = 0; i < Labels.Length; i++)
                canvas.DrawText(texts[i], Labels[i].X, Labels[i].Y + font.Size, ink);
        };
    }

    /// <summary>
    /// Fills row by row: with 10 columns, index 13 is column 3 of row 1, and a pitch of 128 puts it
    /// at (384, 128).
    /// </summary>
    private static Rect[] Cells(int count, int columns, Vector2 pitch, Vector2 size) =>
        [.. Enumerable.Range(0, count).Select(i => new Rect(new Vector2(i % columns, i / columns) * pitch, size))];

    /// <summary>
    /// Aligning both axes to the start makes Position count from the top left corner, as in the
    /// floor.
    /// </summary>
    private static Node Place(Node node, Rect area)
    {
        (node.AlignX, node.AlignY, node.Width, node.Height, node.Position) = (
            Align.Start,
            Align.Start,
            area.Width,
            area.Height,
            area.Position
        );
        return node;
    }

    private static Texture Noise()
    {
        var texture = new Texture(32, 32);
        // The upper bound is exclusive, so colours run from 0 to 0xFFFFFF.
        texture.SetPixels([.. Enumerable.Range(0, 32 * 32).Select(_ => Color.Hex((uint)Random.Shared.Next(1 << 24)))]);
        return texture;
    }

    private static string TextOf(int index) => $"Lantern Harbour {index}";

    /// <summary>
    /// SKRect takes right and bottom edges, not width and height.
    /// </summary>
    private static SKRect ToSkia(Rect rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);
}
