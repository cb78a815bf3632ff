using System.Buffers;
using Microsoft.AspNetCore.Connections;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Gives the connections buffers from the runtime's shared arrays in place of Kestrel's pinned blocks. Those lie where
/// the collector never moves anything, and a flood of connections left tens of MB of them with the server for minutes
/// after it was over; these are moved together, and dropped, with the rest of the heap when it gives back a flood.
/// </summary>
internal sealed class SharedBuffers : IMemoryPoolFactory<byte>
{
    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new Pool();

    private sealed class Pool : MemoryPool<byte>
    {
        public override int MaxBufferSize => Shared.MaxBufferSize;

        public override IMemoryOwner<byte> Rent(int minBufferSize = -1) => Shared.Rent(minBufferSize);

        // The shared arrays are not this pool's to let go of.
        protected override void Dispose(bool disposing) { }
    }
}
