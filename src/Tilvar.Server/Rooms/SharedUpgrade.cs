using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Tilvar.Server.Rooms;

/// <summary>Slips a <see cref="SharedStream"/> under the websocket that a request is upgraded to.</summary>
internal sealed class SharedUpgrade(IHttpUpgradeFeature inner, IFeatureCollection features) : IHttpUpgradeFeature
{
    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public static Task Install(HttpContext http, RequestDelegate next)
    {
        if (http.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
            http.Features.Set<IHttpUpgradeFeature>(new SharedUpgrade(upgrade, http.Features));
        return next(http);
    }

    public async Task<Stream> UpgradeAsync()
    {
        var upgraded = await inner.UpgradeAsync();
        // Once upgraded, the connection carries nothing but the websocket, so its frames may go straight into TLS.
        var stream = new SharedStream(upgraded, features.Get<ISslStreamFeature>()?.SslStream ?? upgraded);
        features.Set(stream);
        return stream;
    }
}
