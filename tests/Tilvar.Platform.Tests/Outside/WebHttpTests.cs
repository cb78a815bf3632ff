using System.Net;
using Tilvar.Platform.Outside;
using Tilvar.Platform.Realtime;

namespace Tilvar.Platform.Tests.Outside;

public sealed class WebHttpTests : IDisposable
{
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

        Assert.Equal(shown ? $"Bearer {DeviceKey.Load(_folder)}" : null, seen.Authorization);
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
