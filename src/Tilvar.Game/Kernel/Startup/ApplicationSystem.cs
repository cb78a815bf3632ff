namespace Tilvar.Game.Kernel.Startup;

public sealed class ApplicationSystemFactory : SystemFactory<ApplicationSystem>;

/// <summary>Reloads the world, or reboots the game, when the player comes back after a while.</summary>
public sealed class ApplicationSystem : ISystemModule
{
    private static readonly ApplicationConfig LimitsWithoutManifest = new() { MinimizedTimeToReload = 180 };

    private long? _enterBackgroundTime;

    public void OnFrameUpdate() => PersistenceCache.Instance.Update();

    public void OnDidEnterBackground()
    {
        Log.Information("System Module: On Application paused");
        _enterBackgroundTime = TimeUtils.UnixTimestamp;
    }

    public void OnDidEnterForeground()
    {
        Log.Information("System Module: On Application resumed");

        // A module that a reboot made in the background has not seen the game leave.
        if (_enterBackgroundTime is not { } left)
            return;
        var away = TimeUtils.UnixTimestamp - left;
        Log.Information("System Module: Minimized time ~> {Seconds}", away);
        var limits = Manifest.GetInstance().GetManifest()?.Application ?? LimitsWithoutManifest;
        if (away > limits.MinimizedTimeToReboot)
        {
            Log.Information("System Module: Reboot Game");
            TilvarFacade.Send(CommandName.REBOOT);
        }
        else if (away >= limits.MinimizedTimeToReload)
        {
            Log.Information("System Module: Reload World");
            TilvarFacade.Send(CommandName.RELOAD_WORLD);
        }
    }
}
