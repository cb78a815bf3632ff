/*
 * Pins down the bit order and shifts of the bit array helpers, and how the object pool treats an
 * item returned twice.
 */
using Tilvar.Game.Kernel.Utilities;

namespace Tilvar.Game.Tests.Kernel;

public sealed class UtilityTests
{
    [Fact]
    public void BitArraysPutTheHighBitFirstExceptInBytes()
    {
        var five = BitArrayExtension.IntToBitArr(5, 4);
        Assert.Equal(("0101", 5), (five.ConvertToString(), five.ToInt()));
        // Bytes fill from their low bit: the elements 0, 1, 0, 1 set bits 1 and 3, which gives
        // 1010.
        Assert.Equal([0b1010], five.ToByteArray());
        // 5 shifted by two is 20, which needs five bits, so the result outgrows the four it came
        // from.
        Assert.Equal(20, five.ShiftL(2).ToInt());

        var four = BitArrayExtension.IntToBitArr(4, 3);
        // Four steps around three bits equal one, so 100 becomes 010. The left shift still starts
        // from 100, so the first call left its source unchanged.
        Assert.Equal(("010", "001"), (four.CycleShiftR(4).ConvertToString(), four.CycleShiftL(1).ConvertToString()));
        Assert.Equal("101", five.GetRange(1, 3).ConvertToString());
        Assert.Throws<ArgumentOutOfRangeException>(() => five.GetRange(2, 4));
    }

    [Fact]
    public void APoolReusesAReturnedItemOnceEvenIfItWasReturnedTwice()
    {
        var pool = new PoolObject<Item> { CreateFunc = () => new Item() };
        var item = pool.GetItem();
        pool.Return(item);
        // If the second return counted, the pool would hand the same item to two users.
        pool.Return(item);

        Assert.Same(item, pool.GetItem());
        Assert.True(item.IsActive);
        Assert.NotSame(item, pool.GetItem());
    }

    private sealed class Item : IRecyclable
    {
        public bool IsActive { get; set; }

        public void RenewObject() { }

        public void DestroyObject() { }
    }
}
