namespace Tilvar.Game.Kernel.Legacy;

/// <summary>A request to the older REST server.</summary>
public class V1ServerRequest(string endpoint) : GameServerRequest
{
    private readonly string _url = $"{InhouseSDK.GetInstance()?.ManifestConfig?.GetV1ServerUrl()}/{endpoint}";

    public override string GetUrl() => _url;
}
