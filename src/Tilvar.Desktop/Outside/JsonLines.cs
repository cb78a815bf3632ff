using Newtonsoft.Json;
using Serilog;
using Serilog.Core;

namespace Tilvar.Desktop.Outside;

/// <summary>A file with a JSON object to a line, rolled by size. It is made when the first line is written.</summary>
public sealed class JsonLines(string path) : IDisposable
{
    private readonly Logger _file = new LoggerConfiguration()
        .WriteTo.File(
            path,
            outputTemplate: "{Line:l}\n",
            fileSizeLimitBytes: 4 << 20,
            rollOnFileSizeLimit: true,
            retainedFileCountLimit: 4,
            shared: true
        )
        .CreateLogger();

    public void Write(object line) => _file.Information("{Line}", JsonConvert.SerializeObject(line));

    public void Dispose() => _file.Dispose();
}
