namespace Tilvar.Server.Rooms;

/// <summary>
/// One device's latest changes and their answers, so that one sent again is answered and not repeated. Each is kept for
/// its whole lifetime, compactly; a device whose answers hold more than their bound makes no more changes until some
/// have gone. One made while another device's were let go early may lack answers that this device was given before.
/// </summary>
internal sealed class AnswerMemory(TimeProvider clock, TimeSpan lifetime, long maxBytes, bool madeAfterLoss = false)
{
    private const int BytesPerEntry = 300;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Task<byte[]>> _answers = [];
    private readonly Queue<(string SourceId, long Time, int Bytes)> _finished = [];
    private readonly long _made = clock.GetTimestamp();
    private long _bytes;

    /// <summary>Whether answers that this device was given within their lifetime may be missing here.</summary>
    public bool MayLackEarlier => madeAfterLoss && clock.GetElapsedTime(_made) <= lifetime;

    public Task<byte[]>? Recall(string sourceId)
    {
        lock (_gate)
            return _answers.GetValueOrDefault(sourceId) is { } kept ? Unpacked(kept) : null;
    }

    /// <summary>Whether the answers within their lifetime hold all that they may.</summary>
    public bool IsFull
    {
        get
        {
            lock (_gate)
            {
                Forget();
                return _bytes >= maxBytes;
            }
        }
    }

    /// <summary>Runs <paramref name="answer"/>, which must not fail, unless it has been run under this id.</summary>
    public async Task<byte[]> Once(string sourceId, Func<ValueTask<byte[]>> answer)
    {
        var promise = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        Task<byte[]>? first;
        lock (_gate)
            first = _answers.TryAdd(sourceId, promise.Task) ? null : _answers[sourceId];
        if (first is not null)
            return await Unpacked(first);

        var reply = await answer();
        var packed = CompactAnswer.Pack(reply);
        promise.SetResult(packed);
        lock (_gate)
        {
            _finished.Enqueue((sourceId, clock.GetTimestamp(), packed.Length + BytesPerEntry));
            _bytes += packed.Length + BytesPerEntry;
        }
        return reply;
    }

    private void Forget()
    {
        while (_finished.TryPeek(out var oldest) && clock.GetElapsedTime(oldest.Time) > lifetime)
        {
            _answers.Remove(_finished.Dequeue().SourceId);
            _bytes -= oldest.Bytes;
        }
    }

    private static async Task<byte[]> Unpacked(Task<byte[]> kept) => CompactAnswer.Unpack(await kept);
}
