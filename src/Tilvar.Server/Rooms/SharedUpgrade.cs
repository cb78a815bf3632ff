using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Tilvar.Server.Rooms;

/// <summary>Slips a <see cref="SharedStream"/> under the websocket that a request is upgraded to.</summary>
internal sealed class SharedUpgrade(IHttpUpgradeFeature inner, IFeatureCollection features, TimeProvider clock)
    : IHttpUpgradeFeature
{
    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public static Task Install(HttpContext http, RequestDelegate next, TimeProvider clock)
    {
        if (http.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
            http.Features.Set<IHttpUpgradeFeature>(new SharedUpgrade(upgrade, http.Features, clock));
        return next(http);
    }

    public async Task<Stream> UpgradeAsync()
    {
        var upgraded = await inner.UpgradeAsync();
        // Once upgraded, the connection carries nothing but the websocket, so its frames may go straight into TLS. Kestrel
        // has flushed the 101 answer into the TLS stream before the upgrade returns, and writes nothing after it: an
        // upgraded request has no body, trailers or further answers, and its end closes the connection without a word.
        // So no write of Kestrel's, which goes into the same TLS stream through the connection's pipe, can come
        // between or inside these.
        var stream = new SharedStream(upgraded, features.Get<ISslStreamFeature>()?.SslStream ?? upgraded, clock);
        // Kestrel sees none of these writes, so it must not judge the peer by them: once the request is over it would
        // give the peer some seconds to drain the connection at its minimum rate, and reset it while the close still
        // waits for a peer that takes what is on its way at its own pace.
        if (features.Get<IHttpMinResponseDataRateFeature>() is { } rate)
            rate.MinDataRate = null;
        features.Set(stream);
        return stream;
    }
}
