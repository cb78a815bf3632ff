using System.ComponentModel;
using System.Diagnostics;

namespace Tilvar.Server.Timelapses;

/// <summary>Where ffmpeg is installed, makes the copy of a video that browsers and phones play, and keeps it beside it.</summary>
internal sealed class H264Converter(ServerContext server)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // Whole multiples up to about 1024 keep the pixels square and sharp, and the last frame stays for a moment.
    private const string Filters =
        "scale='iw*max(1,trunc(1024/max(iw,ih)))':-2:flags=neighbor,tpad=stop_mode=clone:stop_duration=2";

    private readonly SemaphoreSlim _turn = new(1);

    /// <summary>The H.264 copy, or the video itself where none can be made.</summary>
    public async Task<string> Convert(string video, CancellationToken cancel)
    {
        var copy = Path.ChangeExtension(video, "h264");
        if (File.Exists(copy) || server.Settings.Ffmpeg == "")
            return File.Exists(copy) ? copy : video;

        await _turn.WaitAsync(cancel);
        try
        {
            return File.Exists(copy) || await Run(video, copy, cancel) ? copy : video;
        }
        catch (Win32Exception)
        {
            return video;
        }
        finally
        {
            _turn.Release();
        }
    }

    private async Task<bool> Run(string video, string copy, CancellationToken cancel)
    {
        var draft = copy + ".draft";
        // csharpier-ignore
        string[] arguments =
        [
            "-nostdin", "-v", "error", "-y", "-i", Path.GetFullPath(video), "-vf", Filters, "-threads", "2",
            "-c:v", "libx264", "-preset", "veryfast", "-crf", "18", "-pix_fmt", "yuv420p",
            "-movflags", "+faststart", "-f", "mp4", Path.GetFullPath(draft),
        ];
        var start = new ProcessStartInfo(server.Settings.Ffmpeg, arguments)
        {
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        using var ffmpeg = Process.Start(start)!;
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(Patience);
        await using var stop = patience.Token.Register(ffmpeg.Kill);

        var complaint = await ffmpeg.StandardError.ReadToEndAsync(CancellationToken.None);
        await ffmpeg.WaitForExitAsync(CancellationToken.None);
        if (ffmpeg.ExitCode != 0)
        {
            server.Log.Warning("ffmpeg made no H.264 copy: {Complaint}", complaint);
            File.Delete(draft);
            return false;
        }
        File.Move(draft, copy, overwrite: true);
        return true;
    }
}
