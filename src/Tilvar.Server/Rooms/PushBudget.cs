namespace Tilvar.Server.Rooms;

/// <summary>The memory that the pushes waiting for all peers may hold together.</summary>
internal sealed class PushBudget(long bytes)
{
    private long _left = bytes;

    /// <summary>
    /// Takes it whether or not it fits, and says whether it did. Nothing always fits, even while another's take has the
    /// budget briefly over.
    /// </summary>
    public bool Take(long bytes) => bytes == 0 || Interlocked.Add(ref _left, -bytes) >= 0;

    public void Release(long bytes) => Interlocked.Add(ref _left, bytes);
}
