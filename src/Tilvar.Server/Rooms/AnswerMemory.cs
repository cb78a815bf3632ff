namespace Tilvar.Server.Rooms;

/// <summary>One device's latest changes and their answers, so that one sent again is answered and not repeated.</summary>
internal sealed class AnswerMemory(TimeProvider clock, TimeSpan lifetime)
{
    private const int MaxBytes = 4 << 20;
    private const int BytesPerEntry = 300;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Task<byte[]>> _answers = [];
    private readonly Queue<(string SourceId, long Time, int Bytes)> _finished = [];
    private long _bytes;

    public Task<byte[]>? Recall(string sourceId)
    {
        lock (_gate)
            return _answers.GetValueOrDefault(sourceId);
    }

    /// <summary>Runs <paramref name="answer"/>, which must not fail, unless it has been run under this id.</summary>
    public async Task<byte[]> Once(string sourceId, Func<ValueTask<byte[]>> answer)
    {
        var promise = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        Task<byte[]>? first;
        lock (_gate)
            first = _answers.TryAdd(sourceId, promise.Task) ? null : _answers[sourceId];
        if (first is not null)
            return await first;

        var reply = await answer();
        promise.SetResult(reply);
        Keep(sourceId, reply.Length + BytesPerEntry);
        return reply;
    }

    private void Keep(string sourceId, int bytes)
    {
        lock (_gate)
        {
            _finished.Enqueue((sourceId, clock.GetTimestamp(), bytes));
            _bytes += bytes;
            while (
                _finished.TryPeek(out var oldest) && (_bytes > MaxBytes || clock.GetElapsedTime(oldest.Time) > lifetime)
            )
            {
                _answers.Remove(_finished.Dequeue().SourceId);
                _bytes -= oldest.Bytes;
            }
        }
    }
}
