/*
 * Holds a colour as four floats and converts it to and from hex text and Skia's bytes. Components
 * are not checked on creation and may leave the range from 0 to 1; ToByte clamps them on the way
 * out.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Tilvar.Platform.Graphics;

/// <summary>A colour with components from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>How bright the colour looks, from 0 to 1.</summary>
    public float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>
    /// 0xFF8000 gives 1, 128/255 and 0; bits above the lowest 24 are ignored.
    /// </summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA", with or without the sign.</summary>
    public static Color? Parse(string text)
    {
        var digits = text.AsSpan().TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, null, out var value))
            return null;
        // With eight digits alpha is the lowest byte: FF800080 shifts to FF8000, and 80 becomes
        // 128/255.
        return digits.Length == 6 ? Hex(value) : Hex(value >> 8).WithAlpha((value & 255) / 255f);
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Does not clamp t, so a value beyond 0 to 1 overshoots the two colours.
        var mix = Vector4.Lerp(new(from.R, from.G, from.B, from.A), new(to.R, to.G, to.B, to.A), t);
        return new Color(mix.X, mix.Y, mix.Z, mix.W);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "#RRGGBB".</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    internal SKColor ToSkia(float alpha = 1) => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A * alpha));

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 becomes 128, not 127.
    /// </summary>
    internal static byte ToByte(float component) => (byte)(Math.Clamp(component, 0, 1) * 255 + 0.5f);
}
