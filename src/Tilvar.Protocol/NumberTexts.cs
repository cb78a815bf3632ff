using System.Buffers.Text;
using System.Globalization;
using System.Text;

namespace Tilvar.Protocol;

/// <summary>
/// Pixel and tile indexes travel as decimal texts, thousands a second. The small ones are made once and shared.
/// </summary>
public static class NumberTexts
{
    private const int Kept = 128 * 128;
    private const int LongestKept = 5;

    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int number)
    {
        if ((uint)number >= Kept)
            return number.ToString(CultureInfo.InvariantCulture);
        if (Texts[number] is { } kept)
            return kept;
        // The first text made for a number is the one that every thread gets.
        var made = number.ToString(CultureInfo.InvariantCulture);
        return Interlocked.CompareExchange(ref Texts[number], made, null) ?? made;
    }

    /// <summary>The text of these UTF-8 bytes, shared when it is a small number written plainly.</summary>
    public static string Read(ReadOnlySpan<byte> utf8) =>
        utf8.Length is > 0 and <= LongestKept
        && utf8[0] is >= (byte)'0' and <= (byte)'9'
        && (utf8[0] != '0' || utf8.Length == 1)
        && Utf8Parser.TryParse(utf8, out int number, out var used)
        && used == utf8.Length
        && number < Kept
            ? Of(number)
            : Encoding.UTF8.GetString(utf8);
}
