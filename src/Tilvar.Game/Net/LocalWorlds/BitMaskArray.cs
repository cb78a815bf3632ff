/*
 * Packs small groups of flags into a byte array that is saved as JSON together with its
 * dimensions. Reads and writes of single bits meet in ByteOf, which checks the range and finds the
 * byte and mask; whole cells are handled bit by bit on top of that.
 */
using System.Collections;
using Newtonsoft.Json;

namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>Cells of a few bits each, packed into bytes from the least significant bit up.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BitMaskArray
{
    [JsonProperty("raw")]
    private readonly byte[]? _raw;

    [JsonProperty("length")]
    private readonly uint _length;

    [JsonProperty("bitCount")]
    private readonly uint _bitCount;

    /// <summary>
    /// Leaves the length at 0, so the range check rejects each index until a JSON reader has filled
    /// the fields.
    /// </summary>
    public BitMaskArray() { }

    /// <summary>
    /// Rounds up to whole bytes: 10 cells of 3 bits are 30 bits, and (30 + 7) / 8 gives 4 bytes.
    /// </summary>
    public BitMaskArray(uint length, uint bitCount) =>
        (_raw, _length, _bitCount) = (new byte[(length * bitCount + 7) / 8], length, bitCount);

    public uint Length => _length;

    public static uint BitOffset2ByteOffset(uint bitOffset) => bitOffset / 8;

    /// <summary>
    /// Returns a copy of the cell; changes to it reach the array only through SetBitAt.
    /// </summary>
    public BitArray GetBitAt(uint index) =>
        new(Enumerable.Range(0, (int)_bitCount).Select(offset => GetBitAt(index, (uint)offset)).ToArray());

    /// <summary>
    /// bits needs at least as many entries as a cell has bits; further ones are ignored.
    /// </summary>
    public void SetBitAt(uint index, BitArray bits)
    {
        for (var offset = 0; offset < _bitCount; offset++)
            SetBitAt(index, (uint)offset, bits[offset]);
    }

    public bool GetBitAt(uint index, uint offset) => (ByteOf(index, offset, out var mask) & mask) != 0;

    public void SetBitAt(uint index, uint offset, bool value)
    {
        // The ref points into the array itself, so the assignment below changes the stored byte.
        ref var packed = ref ByteOf(index, offset, out var mask);
        packed = (byte)(value ? packed | mask : packed & ~mask);
    }

    private ref byte ByteOf(uint index, uint offset, out int mask)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _length);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(offset, _bitCount);
        // With 3 bits per cell, index 5 and offset 1 give bit 16, which is byte 2 with mask 1.
        var bit = index * _bitCount + offset;
        mask = 1 << (int)(bit % 8);
        return ref _raw![BitOffset2ByteOffset(bit)];
    }
}

/// <summary>A cell of flags for each pixel of a tile. Only the first flag, "drawn", is in use.</summary>
public sealed class TileExtra : BitMaskArray
{
    public TileExtra() { }

    public TileExtra(uint length, uint bitCount)
        : base(length, bitCount) { }
}
