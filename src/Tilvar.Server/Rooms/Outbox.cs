using System.Diagnostics;
using System.Threading.Channels;
using Tilvar.Server.Limits;
using Tilvar.Server.Tiles;

namespace Tilvar.Server.Rooms;

/// <summary>
/// What is waiting to go out to one peer, in order. Adding never blocks. What waits goes out together, in one write. A
/// peer that is behind with its replies is not read from, nor is one whose address or the whole server has as much of
/// them waiting as it may. The pixel changes that wait for a peer who is behind are merged. A peer that takes nothing
/// while too much is pushed to it, or that would hold too much of what waits for all, is dropped.
/// </summary>
internal sealed class Outbox(ServerSettings settings, ByteBudget budget, ByteBudget share, Action drop)
{
    private const int ReplyBacklogBytes = 1 << 20;
    public const int SendersAtOnce = 32;

    // What a request under way counts for until its reply comes, about what a tile's comes to.
    private const int ExpectedReplyBytes = 16 << 10;

    // Replies leave the other half of what waits for all to the pushes.
    private const double RepliesShare = 0.5;

    private readonly Lock _gate = new();
    private readonly Queue<Parcel> _queue = [];
    private readonly Channel<bool> _progress = Channel.CreateBounded<bool>(1);
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SharedStream? _stream;
    private WaitingPixels? _merging;
    private bool _isSending;
    private long _sendingSince;
    private long _delivered;
    private long _deliveredAt;
    private bool _isClosed;
    private bool _isForgotten;
    private long _replyBytes;
    private int _underWay;
    private int _expected;
    private long _heldBytes;
    private long _pushedSinceSent;

    /// <summary>What the peer has taken of all that was written to it, where the connection can say.</summary>
    public Func<long>? Delivered { get; init; }

    public void AddPushes(byte[][] messages)
    {
        if (Add(messages.Select(message => new Parcel(message, null, false))))
            _ = Send();
    }

    /// <summary>
    /// Counts a request that is under way, whose reply comes to <see cref="AddReply"/>. Unless nothing else waits for the
    /// peer, it counts as a tile's reply until then.
    /// </summary>
    public void Expect()
    {
        lock (_gate)
        {
            if (++_underWay == 1 && _replyBytes == 0 && _heldBytes == 0)
                return;
            _expected++;
            CountReplies(ExpectedReplyBytes);
        }
    }

    public void AddReply(byte[] message)
    {
        bool mustSend;
        lock (_gate)
        {
            // Whichever reply comes, what is counted for those still under way is right again.
            var expected = 0;
            if (--_underWay < _expected)
                (_expected, expected) = (_expected - 1, ExpectedReplyBytes);
            if (_isClosed)
            {
                CountReplies(-expected);
                return;
            }
            CountReplies(message.Length - expected);
            if (_replyBytes > 2L * settings.CloudSaveBytes)
            {
                Dropped();
                return;
            }
            _queue.Enqueue(new Parcel(message, null, true));
            _merging = null;
            mustSend = StartSending();
        }
        if (mustSend)
            _ = Send();
    }

    /// <summary>
    /// Queues a round's pixel changes, and says whether the outbox must be handed to <see cref="SendAll"/>. For one who is
    /// behind they wait merged.
    /// </summary>
    public bool AddPixels(IReadOnlyList<TileChange> changes)
    {
        bool mustSend;
        lock (_gate)
        {
            if (_isClosed)
                return false;
            var bytes = 0L;
            foreach (var change in changes)
                bytes += change.Push.Length;
            if (!Owe(bytes))
                return Dropped();
            if (_merging is null && IsBehind)
                _queue.Enqueue(new Parcel(null, _merging = new WaitingPixels(budget), false));
            if (_merging is { } merging)
            {
                var before = merging.Bytes;
                var fits = merging.Add(changes);
                if (!Hold(merging.Bytes - before) || !fits)
                    return Dropped();
                return false;
            }
            foreach (var change in changes)
                _queue.Enqueue(new Parcel(change.Push, null, false));
            mustSend = StartSending();
        }
        return mustSend;
    }

    /// <summary>Sends for each of these that is owed a sender, a few at a time on the thread pool.</summary>
    public static void SendAll(List<Outbox> outboxes)
    {
        for (var first = 0; first < outboxes.Count; first += SendersAtOnce)
            ThreadPool.UnsafeQueueUserWorkItem(
                group =>
                {
                    foreach (var outbox in group)
                        _ = outbox.Send();
                },
                outboxes.GetRange(first, Math.Min(SendersAtOnce, outboxes.Count - first)),
                preferLocal: false
            );
    }

    /// <summary>
    /// Waits until another request may be read: one whose reply would fit beside what waits for this peer, its address
    /// and all, or any once nothing waits for it. False once it has taken nothing for the silence limit meanwhile; a
    /// peer on a slow line that takes a long batch bit by bit is still taking it.
    /// </summary>
    public async ValueTask<bool> WaitForRoom(CancellationToken cancel)
    {
        while (!HasRoom())
        {
            if (Patience() is not { Ticks: > 0 } patience)
                return false;
            try
            {
                await _progress.Reader.ReadAsync(cancel).AsTask().WaitAsync(patience, cancel);
            }
            catch (TimeoutException) { }
        }
        return true;
    }

    private bool HasRoom()
    {
        lock (_gate)
            return _underWay == 0 && _replyBytes == 0 && _heldBytes == 0
                || _replyBytes + ExpectedReplyBytes <= ReplyBacklogBytes
                    && share.HasRoom(ExpectedReplyBytes)
                    && budget.HasRoom(ExpectedReplyBytes, RepliesShare);
    }

    // How much longer the peer may take nothing of what is going out to it, since it began to go, a piece of it last
    // went into the socket or the peer was last seen to take some. The system's buffers may hold a good part of what
    // waits, and are drained well before they let more in. A peer that waits only for its requests takes what it is
    // sent. It is looked at again within a quarter of the limit.
    private TimeSpan Patience()
    {
        lock (_gate)
        {
            if (!_isSending || _stream is not { } stream)
                return settings.SilenceLimit;
            if (Delivered?.Invoke() is { } delivered && delivered != _delivered)
                (_delivered, _deliveredAt) = (delivered, Stopwatch.GetTimestamp());
            var since = Math.Max(Math.Max(_sendingSince, stream.LastWritten), _deliveredAt);
            var left = settings.SilenceLimit - Stopwatch.GetElapsedTime(since);
            return left < settings.SilenceLimit / 4 ? left : settings.SilenceLimit / 4;
        }
    }

    /// <summary>Takes no more. <see cref="Pump"/> ends when the rest has gone out.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _isClosed = true;
            if (!_isSending)
                _done.TrySetResult();
        }
    }

    /// <summary>Writes to the stream from now on, until closed or the stream fails.</summary>
    public Task Pump(SharedStream stream)
    {
        bool mustSend;
        lock (_gate)
        {
            _stream = stream;
            mustSend = _queue.Count > 0 && StartSending();
        }
        if (mustSend)
            _ = Send();
        return _done.Task;
    }

    private async Task Send()
    {
        try
        {
            while (Take() is { } batch)
            {
                await _stream!.WriteMessages(batch.Messages(), batch.Bytes);
                Sent(batch.Replies);
            }
        }
        catch (Exception error)
        {
            lock (_gate)
                Forget();
            _done.TrySetException(error);
            drop();
        }
    }

    private void Sent(long replies)
    {
        lock (_gate)
        {
            _pushedSinceSent = 0;
            CountReplies(-replies);
            _progress.Writer.TryWrite(true);
        }
    }

    private Batch? Take()
    {
        lock (_gate)
        {
            if (_queue.Count == 0)
            {
                _isSending = false;
                if (_isClosed)
                    _done.TrySetResult();
                return null;
            }
            var batch = new Batch(_queue.ToArray());
            _queue.Clear();
            _merging = null;
            var held = 0L;
            foreach (var parcel in batch.Parcels)
            {
                held += parcel.Held;
                parcel.Waiting?.LetGo();
            }
            budget.GiveBack(held);
            _heldBytes -= held;
            return batch;
        }
    }

    private bool Add(IEnumerable<Parcel> parcels)
    {
        lock (_gate)
        {
            if (_isClosed)
                return false;
            foreach (var parcel in parcels)
            {
                if (!Owe(parcel.Message!.Length) || (IsBehind && !Hold(parcel.Message.Length)))
                    return Dropped();
                _queue.Enqueue(parcel with { IsHeld = IsBehind });
            }
            _merging = null;
            return StartSending();
        }
    }

    // Locked. What is added now waits for what is being sent.
    private bool IsBehind => _isSending || _queue.Count > 0;

    // Locked.
    private bool StartSending()
    {
        if (_isSending || _stream is null)
            return false;
        _sendingSince = Stopwatch.GetTimestamp();
        return _isSending = true;
    }

    // Locked. A peer who takes nothing while this much is pushed has stopped reading.
    private bool Owe(long bytes) => (_pushedSinceSent += bytes) <= settings.PushBacklogBytes;

    // Locked.
    private bool Hold(long bytes)
    {
        _heldBytes += bytes;
        return budget.TakeEven(bytes);
    }

    // Locked. Replies waiting, and those of the requests under way, count for the peer, its address and all.
    private void CountReplies(long bytes)
    {
        if (_isForgotten)
            return;
        _replyBytes += bytes;
        if (bytes >= 0)
            (_, _) = (share.Take(bytes), budget.Take(bytes));
        else
        {
            share.GiveBack(-bytes);
            budget.GiveBack(-bytes);
        }
    }

    // Locked. Drops the peer, whose sender, if any, ends with what it has.
    private bool Dropped()
    {
        Forget();
        drop();
        return false;
    }

    private void Forget()
    {
        _isClosed = true;
        CountReplies(-_replyBytes);
        _isForgotten = true;
        budget.GiveBack(_heldBytes);
        _heldBytes = 0;
        foreach (var parcel in _queue)
            parcel.Waiting?.LetGo();
        _queue.Clear();
        _merging = null;
    }

    /// <summary>What goes out in one write.</summary>
    private sealed class Batch(Parcel[] parcels)
    {
        public Parcel[] Parcels => parcels;

        /// <summary>At least as many bytes as the messages come to, framed, unless some wait merged.</summary>
        public long Bytes { get; } =
            parcels.Sum(parcel =>
                (long)(parcel.Message?.Length ?? SharedStream.FrameBytes) + SharedStream.LongestHeader
            );

        public long Replies { get; } =
            parcels.Where(parcel => parcel.IsReply).Sum(parcel => (long)parcel.Message!.Length);

        public IEnumerable<byte[]> Messages()
        {
            foreach (var parcel in parcels)
            {
                if (parcel.Waiting is not { } waiting)
                    yield return parcel.Message!;
                else
                    foreach (var push in waiting.Pushes())
                        yield return push;
            }
        }
    }

    private readonly record struct Parcel(byte[]? Message, WaitingPixels? Waiting, bool IsReply, bool IsHeld = false)
    {
        /// <summary>What it holds of the budget.</summary>
        public long Held => Waiting?.Bytes ?? (IsHeld ? Message!.Length : 0);
    }
}
