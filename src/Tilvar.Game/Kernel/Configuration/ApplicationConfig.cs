namespace Tilvar.Game.Kernel.Configuration;

public sealed class ApplicationConfig : ManifestSection
{
    /// <summary>Seconds in the background from which the open world is reloaded.</summary>
    public long MinimizedTimeToReload { get; set; }

    /// <summary>Seconds in the background beyond which the game reboots.</summary>
    public long MinimizedTimeToReboot { get; set; } = 1800;

    public bool ForceUpdateGame { get; set; }
    public bool EnabledMaintenance { get; set; }

    /// <summary>{0} is the minutes left.</summary>
    public string MaintenanceMessage { get; set; } = "";

    /// <summary>When the maintenance ends, in Unix seconds.</summary>
    public long MaintenanceTime { get; set; }

    public string StoreUrl { get; set; } = "";

    /// <summary>The country look-up; empty for none.</summary>
    public string LocaltionUrl { get; set; } = "";

    // In these formats {0} is the server's end point. {1} is the world's id, or its invite code in the social ones.
    public string TimelapseUrl { get; set; } = "{0}/dtwv/{1}";
    public string TimelapseViewUrl { get; set; } = "{0}/view-timelapse/{1}";
    public string TimelapseSocialUrl { get; set; } = "{0}/share_timelapse/{1}";
    public string CaptureUrl { get; set; } = "{0}/wi/{1}";
    public string CaptureSocialUrl { get; set; } = "{0}/share-world/{1}";
}
