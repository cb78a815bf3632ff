/*
 * Gives the rooms their realtime client, message resolver and server address, which comes from the
 * manifest or, while KEY_SERVER_OVERRIDE is 1, from stored preferences.
 */
using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Net.Rooms;

/// <summary>What all rooms share. The endpoint is settled by the first join and outlives reboots.</summary>
public sealed class ServerWrapper
{
    // Stored preferences of the debug console.
    public const string KEY_SERVER_OVERRIDE = nameof(KEY_SERVER_OVERRIDE);
    public const string KEY_VERSION_OVERRIDE = nameof(KEY_VERSION_OVERRIDE);
    public const string KEY_SERVER_URL = nameof(KEY_SERVER_URL);
    public const string KEY_SERVER_PORT = nameof(KEY_SERVER_PORT);
    public const string KEY_VERSION = nameof(KEY_VERSION);

    private Uri? _endpoint;

    public static ServerWrapper Instance => ProcessState.Get<ServerWrapper>();

    public IRealtimeClient Client => Device.Realtime;
    public JsonMessageResolver Resolver { get; } = new();
    /// <summary>
    /// A read without a manifest throws and stores nothing; within a join that counts as a failed
    /// attempt, and the next one evaluates it again.
    /// </summary>
    public Uri Endpoint => _endpoint ??= new UriBuilder(Uri.UriSchemeWss, GetServerEndpoint(), GetServerPort()).Uri;

    private static bool Overridden => Device.Preferences.GetInt(KEY_SERVER_OVERRIDE, 0) == 1;
    private static ServerConfig Config =>
        Manifest.GetInstance().GetManifest()?.ServerConfig
        ?? throw new InvalidOperationException("No manifest names a server");

    /// <summary>
    /// Config is evaluated as the fallback even when overridden, so a manifest is needed in both
    /// cases.
    /// </summary>
    public string GetServerEndpoint() =>
        Overridden ? Device.Preferences.GetString(KEY_SERVER_URL, Config.ServerUrl ?? "") : Config.ServerUrl ?? "";

    public int GetServerPort() =>
        Overridden ? Device.Preferences.GetInt(KEY_SERVER_PORT, Config.ServerPort) : Config.ServerPort;
}
