/*
 * Cuts, turns, shifts and converts bit arrays, mostly through Build, which fills a new array from
 * a function of the index. SetRange is the one that writes to the array it is given. The plain
 * shifts go through an int, while the cyclic ones only move indexes.
 */
using System.Collections;

namespace Tilvar.Game.Kernel.Utilities;

/// <summary>Numbers put their most significant bit at index 0; only <see cref="ToByteArray"/> packs the other way.</summary>
public static class BitArrayExtension
{
    /// <summary>
    /// Both ends are included, so 2 to 5 gives four bits.
    /// </summary>
    public static BitArray GetRange(this BitArray bits, int firstIndex, int secondIndex) =>
        bits.GetRangeWithLength(firstIndex, secondIndex - firstIndex + 1);

    /// <summary>
    /// Comparing the length with the bits that are left, instead of adding it to the start, avoids
    /// an overflow. A start at the very end throws even for length zero.
    /// </summary>
    public static BitArray GetRangeWithLength(this BitArray bits, int firstIndex, int length) =>
        firstIndex >= bits.Length || length > bits.Length - firstIndex
            ? throw new ArgumentOutOfRangeException(null, "Index out of range")
            : Build(length, i => bits[firstIndex + i]);

    /// <summary>
    /// Input that runs past the end is cut off without an error.
    /// </summary>
    public static void SetRange(this BitArray bits, int firstIndex, BitArray input)
    {
        for (var i = 0; i < input.Length && firstIndex + i < bits.Length; i++)
            bits[firstIndex + i] = input[i];
    }

    public static bool[] ToBoolArray(this BitArray bits) => [.. bits.Cast<bool>()];

    /// <summary>The low <paramref name="size"/> bits of a number, or all 32 for a negative size.</summary>
    public static BitArray IntToBitArr(int number, int size = -1) =>
        new BitArray([number]) { Length = size < 0 ? 32 : size }.Reverce();

    public static BitArray Reverce(this BitArray bits) => Build(bits.Length, i => bits[bits.Length - 1 - i]);

    public static string ConvertToString(this BitArray bits) =>
        string.Concat(bits.Cast<bool>().Select(bit => bit ? '1' : '0'));

    /// <summary>
    /// A leading 1 in a full 32 bits gives a negative number, and a value that needs more bits
    /// throws.
    /// </summary>
    public static int ToInt(this BitArray bits) => Convert.ToInt32(bits.ConvertToString(), 2);

    public static byte[] ToByteArray(this BitArray bits)
    {
        // Rounds up to whole bytes, so 9 bits take 2. The bits 1, 0, 0 pack to the byte 1, where
        // ToInt gives 4.
        var bytes = new byte[(bits.Length + 7) / 8];
        bits.CopyTo(bytes, 0);
        return bytes;
    }

    public static BitArray CycleShiftR(this BitArray bits, int count) => bits.CycleShiftL(-count);

    /// <summary>
    /// A remainder can be negative in C#, so the length is added before the last one: for 8 bits
    /// and a count of -3, index 0 reads bit 5.
    /// </summary>
    public static BitArray CycleShiftL(this BitArray bits, int count) =>
        Build(bits.Length, i => bits[(i + count % bits.Length + bits.Length) % bits.Length]);

    /// <summary>
    /// The result has 32 bits whatever the input's length, unlike the cyclic shifts, which keep it.
    /// </summary>
    public static BitArray ShiftR(this BitArray bits, int count) => IntToBitArr(bits.ToInt() >> count);

    public static BitArray ShiftL(this BitArray bits, int count) => IntToBitArr(bits.ToInt() << count);

    private static BitArray Build(int length, Func<int, bool> bitAt) =>
        new(Enumerable.Range(0, length).Select(bitAt).ToArray());
}
