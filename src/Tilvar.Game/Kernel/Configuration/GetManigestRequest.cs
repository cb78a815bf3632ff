/*
 * Asks for the manifest with a GET that names the product, the version and the hash of the
 * manifest already held.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class GetManigestRequest(string url, string token, string version, string hash) : GameServerRequest
{
    public override string GetUrl() => url;

    /// <summary>
    /// Empty values are dropped, so without a cached hash no "hash" header is sent.
    /// </summary>
    public override Dictionary<string, string> GenarateHeader() =>
        new Dictionary<string, string>(base.GenarateHeader())
        {
            ["token"] = token,
            ["hash"] = hash,
            ["version"] = version,
        }
            .Where(header => header.Value != "")
            .ToDictionary();
}
