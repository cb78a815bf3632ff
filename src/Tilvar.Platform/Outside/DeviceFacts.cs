using System.Globalization;
using System.Runtime.InteropServices;

namespace Tilvar.Platform.Outside;

/// <summary>What the program and the machine say about themselves. The window's size is in <c>Screen</c>.</summary>
public sealed record DeviceFacts
{
    public string ProductName { get; init; } = "Tilvar";
    public string Identifier { get; init; } = "games.tilvar.desktop";
    public string Version { get; init; } = typeof(DeviceFacts).Assembly.GetName().Version!.ToString(3);

    public string DeviceName { get; init; } = Environment.MachineName;
    public string DeviceModel { get; init; } = $"Desktop ({RuntimeInformation.RuntimeIdentifier})";
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>The English name of the system's language, such as "Vietnamese".</summary>
    public string Language { get; init; } = SystemLanguage.EnglishName;

    public string Processor { get; init; } = $"{RuntimeInformation.OSArchitecture}, {Environment.ProcessorCount} cores";
    public long MemoryMegabytes { get; init; } = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
    public string GraphicsDevice { get; init; } = "Software";
    public long GraphicsMemoryMegabytes { get; init; }

    /// <summary>Device pixels in an inch.</summary>
    public float Dpi { get; init; } = 96;

    private static CultureInfo SystemLanguage =>
        CultureInfo.GetCultureInfo(
            CultureInfo.CurrentUICulture is { Name: not "" } culture ? culture.TwoLetterISOLanguageName : "en"
        );
}
