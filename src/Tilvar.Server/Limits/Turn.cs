namespace Tilvar.Server.Limits;

/// <summary>One of a semaphore's places, given back by disposing it.</summary>
internal sealed class Turn(SemaphoreSlim turns) : IDisposable
{
    public static async Task<Turn> Take(SemaphoreSlim turns, CancellationToken cancel = default)
    {
        await turns.WaitAsync(cancel);
        return new Turn(turns);
    }

    public void Dispose() => turns.Release();
}
