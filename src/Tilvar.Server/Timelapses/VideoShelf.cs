using Tilvar.Server.Worlds;

namespace Tilvar.Server.Timelapses;

/// <summary>The last finished video of each world, in <c>videos/KEY/REVISION.mp4</c>.</summary>
internal sealed class VideoShelf(string dataFolder)
{
    private readonly string _root = Path.Combine(dataFolder, "videos");

    public string PathOf(World world) => Path.Combine(FolderOf(world), $"{world.Revision}.mp4");

    public bool IsCurrent(World world) => File.Exists(PathOf(world));

    public string? Latest(World world) =>
        Directory.Exists(FolderOf(world))
            ? Directory.GetFiles(FolderOf(world), "*.mp4").MaxBy(path => (path.Length, path))
            : null;

    /// <summary>Writes the video of a world's revision in place of the older ones. A half-written one is never seen.</summary>
    public void Put(World world, Action<Stream> write)
    {
        var folder = Directory.CreateDirectory(FolderOf(world));
        var draft = Path.Combine(folder.FullName, "draft");
        try
        {
            using (var file = File.Create(draft))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, PathOf(world), overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }

        // A draft is an older video's copy that is still being made for a download. A later video takes the copy away.
        var outdated = folder.GetFiles().Where(file => !file.Name.StartsWith($"{world.Revision}."));
        foreach (var older in outdated.Where(file => file.Extension != ".draft"))
            older.Delete();
    }

    /// <summary>Removes the videos of worlds that have been deleted.</summary>
    public void Tidy(Func<long, bool> worldExists)
    {
        foreach (var folder in Directory.Exists(_root) ? Directory.GetDirectories(_root) : [])
            if (long.TryParse(Path.GetFileName(folder), out var key) && !worldExists(key))
                Directory.Delete(folder, recursive: true);
    }

    private string FolderOf(World world) => Path.Combine(_root, $"{world.Key}");
}
