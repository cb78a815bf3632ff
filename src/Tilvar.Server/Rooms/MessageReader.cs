using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Rooms;

/// <summary>
/// Reads whole binary messages, and never holds much more of one than is admitted. Beyond its first few kilobytes a
/// message is held in pieces, paid for from the budget that all connections share and from its address's share of it,
/// until it is released. A message that is not whole within the deadline ends the connection.
/// </summary>
internal sealed class MessageReader(WebSocket socket, ByteBudget budget, ByteBudget share, ServerContext server)
{
    /// <summary>The close status that asks a client to come back later.</summary>
    public const WebSocketCloseStatus TryAgainLater = (WebSocketCloseStatus)1013;

    private const int ReadBytes = 4 << 10;
    private const int LargestPieceBytes = 128 << 10;
    private static readonly TimeSpan Never = Timeout.InfiniteTimeSpan;

    // Up to this size a message is read even when the budget is spent, so that a spent budget hurts only large ones.
    private const int SmallBytes = 64 << 10;

    private readonly byte[] _first = new byte[ReadBytes];
    private readonly List<byte[]> _pieces = [];
    private byte[] _piece = null!;
    private int _pieceBytes;
    private int _bytes;
    private long _paid;

    /// <summary>Why <see cref="Next"/> gave no message.</summary>
    public WebSocketCloseStatus EndStatus { get; private set; }

    /// <summary>The next message, which stays paid for until <see cref="Release"/>.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<byte[]?> Next(Func<int, bool> admits)
    {
        (_piece, _pieceBytes, _bytes) = (_first, 0, 0);
        var refused = false;
        // Waiting for a message has no end, but once its head has come, which an empty read waits for, the rest has a
        // deadline. Past it, the socket is let go. A read fills what it is given, so only the empty one ends with the
        // first bytes.
        var piece = await socket.ReceiveAsync(Memory<byte>.Empty, default);
        var began = server.Clock.GetTimestamp();
        ITimer? deadline = null;
        try
        {
            while (true)
            {
                if (piece.MessageType == WebSocketMessageType.Close)
                    return End(WebSocketCloseStatus.NormalClosure);
                if (piece.MessageType == WebSocketMessageType.Text)
                    return End(WebSocketCloseStatus.InvalidMessageType);
                if (_bytes > ReadBytes && !admits(_bytes))
                    return End(WebSocketCloseStatus.MessageTooBig);
                if (piece.EndOfMessage)
                    return refused ? End(TryAgainLater) : Whole();
                // A message that the budget has no room for is read to its end and dropped, so that the sender has handed
                // it over whole before the socket closes, and sends it again once it has joined anew.
                if (_pieceBytes == _piece.Length && (refused || !AddPiece()))
                {
                    Release();
                    (refused, _pieceBytes) = (true, 0);
                }
                // Only a read that must wait for more needs the deadline, which most messages, whole at once, never do.
                var receiving = socket.ReceiveAsync(_piece.AsMemory(_pieceBytes), default);
                if (deadline is not null || !receiving.IsCompleted)
                    (deadline ??= server.Clock.CreateTimer(_ => socket.Abort(), null, Never, Never)).Change(
                        TimeLeft(began),
                        Never
                    );
                piece = await receiving;
                (_pieceBytes, _bytes) = (_pieceBytes + piece.Count, _bytes + piece.Count);
            }
        }
        finally
        {
            deadline?.Dispose();
        }
    }

    // What is left of the time that the message has to arrive in, which grows with what has arrived.
    private TimeSpan TimeLeft(long began)
    {
        var allowed =
            server.Settings.MessageDeadline
            + TimeSpan.FromSeconds((double)_bytes / server.Settings.MessageBytesPerSecond);
        var left = allowed - server.Clock.GetElapsedTime(began);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Gives back what the last message held.</summary>
    public void Release()
    {
        _piece = _first;
        _pieces.Clear();
        budget.GiveBack(_paid);
        share.GiveBack(_paid);
        _paid = 0;
    }

    /// <summary>Each piece as large as all before it, up to a size that the collector need not move.</summary>
    private bool AddPiece()
    {
        var size = Math.Min(_bytes, LargestPieceBytes);
        if (_bytes < SmallBytes)
            (_, _) = (budget.Take(size), share.Take(size));
        else if (!share.TryTake(size))
            return false;
        else if (!budget.TryTake(size))
        {
            share.GiveBack(size);
            return false;
        }
        _paid += size;
        _pieces.Add(_piece = GC.AllocateUninitializedArray<byte>(size));
        _pieceBytes = 0;
        return true;
    }

    /// <summary>The message in one array, which is paid for in place of its pieces.</summary>
    private byte[] Whole()
    {
        if (_pieces.Count == 0)
            return _first.AsSpan(0, _bytes).ToArray();
        var message = new byte[_bytes];
        _first.CopyTo(message, 0);
        var copied = ReadBytes;
        foreach (var piece in _pieces)
        {
            var length = Math.Min(piece.Length, _bytes - copied);
            piece.AsSpan(0, length).CopyTo(message.AsSpan(copied));
            copied += length;
        }
        _pieces.Clear();
        (_, _) = (budget.Take(_bytes - _paid), share.Take(_bytes - _paid));
        _paid = _bytes;
        return message;
    }

    private byte[]? End(WebSocketCloseStatus status)
    {
        EndStatus = status;
        Release();
        return null;
    }
}
