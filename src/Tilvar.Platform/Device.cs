/*
 * Forwards the game's requests for outside services to ProcessState, so this class keeps no state
 * of its own. Interfaces are read through Given, which throws when ProcessState finds none, so the
 * host must set a service before game code first reads it. Preferences, facts and the mixer are
 * read with Get instead, as is the small holder of the data folder, whose path has its own null
 * check.
 */
using Tilvar.Platform.Audio;
using Tilvar.Platform.Realtime;
using Tilvar.Platform.Storage;

namespace Tilvar.Platform;

/// <summary>
/// Everything that the game reaches outside itself. The host fills these in before the game starts, and a test may
/// replace any of them. They last as long as the engine, across the game's reboots.
/// </summary>
public static class Device
{
    /// <summary>The game's persistent data folder. Signing out erases what is in it.</summary>
    public static string DataFolder
    {
        // Only null counts as unset; an empty path is returned as it is.
        get => Current.DataFolder ?? throw new InvalidOperationException("The host has given no data folder");
        set => Current.DataFolder = value;
    }

    /// <summary>Kept in memory only, unless the host has given them a file.</summary>
    public static Preferences Preferences
    {
        get => ProcessState.Get<Preferences>();
        set => ProcessState.Set(value);
    }

    public static DeviceFacts Facts
    {
        get => ProcessState.Get<DeviceFacts>();
        set => ProcessState.Set(value);
    }

    /// <summary>
    /// Has no setter, since the game's Play and the host's Mix have to meet in one mixer.
    /// </summary>
    public static Mixer Audio => ProcessState.Get<Mixer>();

    /// <summary>
    /// Looked up afresh at each read, like the interfaces below, so a replacement is seen by the
    /// next read but not by code that kept the old object.
    /// </summary>
    public static IHttp Http
    {
        get => Given<IHttp>();
        set => ProcessState.Set(value);
    }

    public static IRealtimeClient Realtime
    {
        get => Given<IRealtimeClient>();
        set => ProcessState.Set(value);
    }

    public static IOpener Opener
    {
        get => Given<IOpener>();
        set => ProcessState.Set(value);
    }

    public static IGallery Gallery
    {
        get => Given<IGallery>();
        set => ProcessState.Set(value);
    }

    public static IShareSheet ShareSheet
    {
        get => Given<IShareSheet>();
        set => ProcessState.Set(value);
    }

    public static ILinks Links
    {
        get => Given<ILinks>();
        set => ProcessState.Set(value);
    }

    public static IHaptics Haptics
    {
        get => Given<IHaptics>();
        set => ProcessState.Set(value);
    }

    public static ICloudCheck Cloud
    {
        get => Given<ICloudCheck>();
        set => ProcessState.Set(value);
    }

    public static IRewardedAds Ads
    {
        get => Given<IRewardedAds>();
        set => ProcessState.Set(value);
    }

    public static ICloudAnalytics Analytics
    {
        get => Given<ICloudAnalytics>();
        set => ProcessState.Set(value);
    }

    public static ICrashReports CrashReports
    {
        get => Given<ICrashReports>();
        set => ProcessState.Set(value);
    }

    public static IProductAnalytics ProductAnalytics
    {
        get => Given<IProductAnalytics>();
        set => ProcessState.Set(value);
    }

    public static ILocalNotifications Notifications
    {
        get => Given<ILocalNotifications>();
        set => ProcessState.Set(value);
    }

    public static IPushMessages Push
    {
        get => Given<IPushMessages>();
        set => ProcessState.Set(value);
    }

    public static IVideoPlayers Video
    {
        get => Given<IVideoPlayers>();
        set => ProcessState.Set(value);
    }

    private static Services Current => ProcessState.Get<Services>();

    /// <summary>
    /// Names the missing type in the error: reading Http too early gives "The host has given no
    /// IHttp".
    /// </summary>
    private static T Given<T>()
        where T : class =>
        ProcessState.Find<T>() ?? throw new InvalidOperationException($"The host has given no {typeof(T).Name}");

    /// <summary>
    /// Gives the path a type of its own, because ProcessState is asked by type and a bare string
    /// would not tell what it is for.
    /// </summary>
    private sealed class Services
    {
        public string? DataFolder { get; set; }
    }
}
