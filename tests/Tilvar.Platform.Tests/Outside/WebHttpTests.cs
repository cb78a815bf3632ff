/*
 * Checks which requests carry the device key and when a request is given up, with message handlers
 * in place of a network. Seen answers at once and remembers the Authorization header. Drip hands
 * out its answer part by part as the test tells it, while a fake clock moves the waiting time. The
 * test and Drip run in step: the clock may move only once the client is known to be waiting for
 * the next part.
 */
using System.Net;
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;
using Tilvar.Platform.Outside;
using Tilvar.Platform.Realtime;

namespace Tilvar.Platform.Tests.Outside;

public sealed class WebHttpTests : IDisposable
{
    /// <summary>
    /// The device key is kept here. The test framework makes a new instance for each case, so each
    /// case has its own folder and key.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("https://game.example:7420/dtwv/w", true)]
    [InlineData("https://GAME.example:7420/timelapse/w/timelapse.mp4", true)]
    [InlineData("http://game.example:7420/dtwv/w", false)]
    [InlineData("https://game.example:7421/dtwv/w", false)]
    [InlineData("https://elsewhere.example:7420/dtwv/w", false)]
    public async Task Only_the_games_own_server_over_https_is_shown_the_device_key(string url, bool shown)
    {
        var seen = new Seen();
        using var http = new WebHttp(seen, new Uri("https://game.example:7420/"), _folder);

        Assert.Equal(200, (await http.Get(url)).Status);

        // Scheme, host and port must all match, with case ignored in the host; the path plays no
        // part. Loading from the same folder gives the key that the client used.
        Assert.Equal(shown ? $"Bearer {DeviceKey.Load(_folder)}" : null, seen.Authorization);
    }

    // A wait is for hearing nothing: an answer that keeps coming is taken whole, however long it takes in all.
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public async Task A_request_is_given_up_once_nothing_has_come_for_its_wait(int parts, bool stops)
    {
        var clock = new FakeTimeProvider();
        var server = new Drip();
        using var http = new WebHttp(server, clock: clock);
        var answer = http.Get("https://game.example:7420/timelapse/w/timelapse.mp4");
        // Without this the clock could move before the request had begun its wait, and the advance
        // would count for nothing.
        await server.Asked;

        for (var part = 0; part < parts; part++)
        {
            await server.Send(1000);
            // Three such steps add up to three seconds less than three times Silence, far more
            // than one wait, so a limit on the whole download would fail here.
            clock.Advance(WebHttp.Silence - TimeSpan.FromSeconds(1));
        }
        Assert.False(answer.IsCompleted);
        if (stops)
            clock.Advance(WebHttp.Silence);
        else
            server.End();

        // This limit is in real time, so a request that is never given up fails the test instead
        // of hanging it.
        var got = await answer.WaitAsync(TimeSpan.FromSeconds(30));
        // A request given up reports status 0 and no bytes, even when three parts had already
        // come.
        Assert.Equal(stops ? (0, 0) : (200, parts * 1000), (got.Status, got.Bytes.Length));
    }

    /// <summary>Sends its headers with the first part of the body, and each part when told.</summary>
    private sealed class Drip : HttpMessageHandler
    {
        private readonly TaskCompletionSource _asked = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _headers = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly Channel<byte[]> _parts = Channel.CreateUnbounded<byte[]>();
        /// <summary>
        /// Holds one permit for each read that has begun and that Send has not yet taken into
        /// account.
        /// </summary>
        private readonly SemaphoreSlim _reads = new(0);

        public Task Asked => _asked.Task;

        /// <summary>Returns once the part has been read and the next read has begun.</summary>
        public async Task Send(int bytes)
        {
            // Lets the headers go with the first part; on later calls it does nothing.
            _headers.TrySetResult();
            await NextRead();
            _parts.Writer.TryWrite(new byte[bytes]);
            await NextRead();
            // The read just seen is still waiting for its part, so its permit goes back for the
            // next Send to find.
            _reads.Release();
        }

        private async Task NextRead() =>
            Assert.True(await _reads.WaitAsync(TimeSpan.FromSeconds(30)), "The answer was no longer read.");

        /// <summary>
        /// The reader then gets 0 bytes from Body, which is how a stream says that it has ended.
        /// </summary>
        public void End() => _parts.Writer.Complete();

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            _asked.TrySetResult();
            // Waiting with the token lets the client give up even when no headers have come.
            await _headers.Task.WaitAsync(cancel);
            return new(HttpStatusCode.OK) { Content = new StreamContent(new Body(this)) };
        }

        private sealed class Body(Drip drip) : Stream
        {
            public override bool CanRead => true;
            public override bool CanSeek => false;
            public override bool CanWrite => false;
            public override long Length => throw new NotSupportedException();
            public override long Position
            {
                get => throw new NotSupportedException();
                set => throw new NotSupportedException();
            }

            public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
            {
                // Announces the read before waiting, since Send holds its part back until a read
                // has begun.
                drip._reads.Release();
                if (!await drip._parts.Reader.WaitToReadAsync(cancel))
                    return 0;
                var part = await drip._parts.Reader.ReadAsync(cancel);
                // A part must fit the reader's buffer, as CopyTo throws if it is longer and
                // nothing is carried over to the next read.
                part.CopyTo(buffer);
                return part.Length;
            }

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override void Flush() { }

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();

            public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        }
    }

    private sealed class Seen : HttpMessageHandler
    {
        public string? Authorization { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Authorization = request.Headers.Authorization?.ToString();
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }
    }
}
