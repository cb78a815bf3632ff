using System.Reflection;

namespace Tilvar.Content;

/// <summary>The files of <c>content/</c>, built into the program and named by their path inside that folder.</summary>
public static class ContentFiles
{
    private static readonly Assembly Home = typeof(ContentFiles).Assembly;

    public static bool Exists(string path) => Home.GetManifestResourceInfo(path) is not null;

    public static Stream Open(string path) =>
        Home.GetManifestResourceStream(path) ?? throw new FileNotFoundException($"No content file {path}", path);

    public static string ReadText(string path)
    {
        using var reader = new StreamReader(Open(path));
        return reader.ReadToEnd();
    }

    /// <summary>The paths of all files below a folder, in order.</summary>
    public static IEnumerable<string> List(string folder) =>
        Home.GetManifestResourceNames()
            .Where(name => name.StartsWith(folder + "/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
}
