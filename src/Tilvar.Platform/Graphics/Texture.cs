using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tilvar.Platform.Graphics;

/// <summary>
/// A picture whose pixels can be written. Like a world, it counts rows from the bottom. It may be filled on a worker
/// thread before it is shown, and needs no disposing.
/// </summary>
public sealed class Texture
{
    private const uint Opaque = 0xFF000000;

    private readonly uint[] _topDown;
    private SKImage? _image;
    private SKImage? _opaqueImage;

    // Pixels that are not fully opaque, or -1 when a canvas has drawn on them and nobody counted. With none, the
    // picture is drawn as opaque, which copies it where blending would have to look at every pixel.
    private int _translucent;

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
        _topDown = GC.AllocateArray<uint>(checked(width * height), pinned: true);
        _translucent = _topDown.Length;
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Whether every pixel is known to be fully opaque.</summary>
    public bool IsOpaque => _translucent == 0;

    /// <summary>How many times <see cref="Apply"/> was called, so that a kept drawing of the picture knows it is old.</summary>
    internal int Applied { get; private set; }

    internal SKImageInfo Info => new(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    internal nint Address => Marshal.UnsafeAddrOfPinnedArrayElement(_topDown, 0);

    // The images share the pixels, so writing them costs no upload. They do not keep them alive: their users must.
    private SKImage Image => _image ??= SKImage.FromPixels(Info, Address, Width * 4);
    private SKImage OpaqueImage =>
        _opaqueImage ??= SKImage.FromPixels(Info.WithAlphaType(SKAlphaType.Opaque), Address, Width * 4);

    /// <summary>Makes a texture from colour indices, bottom row first. See <see cref="SetIndices"/>.</summary>
    public static Texture FromIndices(int width, int height, ReadOnlySpan<byte> indices, IReadOnlyList<Color> palette)
    {
        var texture = new Texture(width, height);
        texture.SetIndices(indices, palette);
        return texture;
    }

    /// <summary>Reads a PNG, or gives null when the bytes are not a picture.</summary>
    /// <param name="reuse">Is filled and given back when it has the picture's size.</param>
    public static Texture? Decode(ReadOnlySpan<byte> file, Texture? reuse = null)
    {
        const long maxPixels = 8192 * 8192;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > maxPixels)
            return null;
        var texture = reuse?.Info.Size == codec.Info.Size ? reuse : new Texture(codec.Info.Width, codec.Info.Height);
        var read = codec.GetPixels(texture.Info, texture.Address) == SKCodecResult.Success;
        texture.Count();
        return read ? texture : null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public Color GetPixel(int x, int y)
    {
        var pixel = Row(y)[x];
        float alpha = pixel >> 24;
        return alpha == 0
            ? Color.Clear
            : new Color((pixel >> 16 & 255) / alpha, (pixel >> 8 & 255) / alpha, (pixel & 255) / alpha, alpha / 255);
    }

    public void SetPixel(int x, int y, Color color)
    {
        ref var pixel = ref Row(y)[x];
        var packed = Pack(color);
        if (_translucent >= 0)
            _translucent += IsTranslucent(packed) - IsTranslucent(pixel);
        pixel = packed;
    }

    /// <summary>Writes all pixels, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        for (var i = 0; i < colors.Length; i++)
            SetPixel(i % Width, i / Width, colors[i]);
    }

    /// <summary>Writes all pixels, bottom row first. Missing ones and indices beyond the palette are transparent.</summary>
    public void SetIndices(ReadOnlySpan<byte> indices, IReadOnlyList<Color> palette)
    {
        Span<uint> packed = stackalloc uint[256];
        for (var i = 0; i < Math.Min(palette.Count, packed.Length); i++)
            packed[i] = Pack(palette[i]);
        for (int y = 0, i = 0; y < Height; y++)
        {
            foreach (ref var pixel in Row(y))
                pixel = i < indices.Length ? packed[indices[i++]] : 0;
        }
        Count();
    }

    public void Fill(Color color)
    {
        var packed = Pack(color);
        Array.Fill(_topDown, packed);
        _translucent = IsTranslucent(packed) * _topDown.Length;
    }

    /// <summary>Takes the pixels of a texture of the same size.</summary>
    public void CopyFrom(Texture source)
    {
        source._topDown.CopyTo(_topDown, 0);
        _translucent = source._translucent;
    }

    /// <summary>Says that pixels were written, so that the next frame is drawn.</summary>
    public void Apply()
    {
        Applied++;
        Engine.RequestDraw();
    }

    internal void Draw(SKCanvas canvas, SKRect source, SKRect target, SKPaint paint)
    {
        canvas.DrawImage(IsOpaque ? OpaqueImage : Image, source, target, default(SKSamplingOptions), paint);
        GC.KeepAlive(this);
    }

    /// <summary>The least area, counted from the top, outside which every pixel is clear.</summary>
    internal SKRectI Covered()
    {
        var (left, top, right, bottom) = (Width, -1, 0, 0);
        for (var y = 0; y < Height; y++)
        {
            var row = _topDown.AsSpan(y * Width, Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (top, bottom) = (top < 0 ? y : top, y + 1);
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
        }
        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    /// <summary>Says that a canvas has drawn on the pixels, so that they may no longer be opaque.</summary>
    internal void Drawn() => _translucent = -1;

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var file = Image.Encode(format, quality);
        GC.KeepAlive(this);
        return file.ToArray();
    }

    private void Count()
    {
        _translucent = 0;
        foreach (var pixel in _topDown)
            _translucent += IsTranslucent(pixel);
    }

    private static int IsTranslucent(uint pixel) => pixel < Opaque ? 1 : 0;

    private Span<uint> Row(int y) => _topDown.AsSpan((Height - 1 - y) * Width, Width);

    private static uint Pack(Color c) => (uint)new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A).ToSkia();
}
