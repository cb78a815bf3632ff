namespace Tilvar.Server.Limits;

/// <summary>
/// How many bytes of something everyone together may hold at a time. Once more than half of it has been held, the
/// first time that no more than an eighth is held again calls <c>drained</c>.
/// </summary>
public sealed class ByteBudget(long bytes, Action? drained = null)
{
    private long _held;
    private int _wasFull;

    public long Held => Interlocked.Read(ref _held);

    /// <summary>False, and nothing taken, when the bytes would go over the budget.</summary>
    public bool TryTake(long count)
    {
        if (Take(count) <= bytes)
            return true;
        GiveBack(count);
        return false;
    }

    /// <summary>Takes the bytes even over the budget, for what is too small to refuse. Gives what is held now.</summary>
    public long Take(long count)
    {
        var held = Interlocked.Add(ref _held, count);
        if (held > bytes / 2)
            Volatile.Write(ref _wasFull, 1);
        return held;
    }

    /// <summary>Takes the bytes even over the budget, and says whether they fit. Nothing always fits.</summary>
    public bool TakeEven(long count) => count == 0 || Take(count) <= bytes;

    /// <summary>Whether this many more would fit now, the budget being no more than this share of its whole.</summary>
    public bool HasRoom(long count, double share = 1) => Held + count <= bytes * share;

    public void GiveBack(long count)
    {
        if (Interlocked.Add(ref _held, -count) <= bytes / 8 && Interlocked.Exchange(ref _wasFull, 0) == 1)
            drained?.Invoke();
    }
}
