/*
 * Checks how long entries live in the memory cache and in the one on disk, and what the disk cache
 * does with damaged or misleading files. Time is moved by the stepped clock. A new
 * PersistenceCache over the same folder plays the part of the next run, so Update has to write the
 * index first.
 */
using Tilvar.Game.Kernel.Caching;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Utilities;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Tests.Kernel;

public sealed class CacheTests : BareEngine
{
    private string CacheFolder => Path.Combine(Folder, "cache");

    [Fact]
    public void MemoryEntriesEndWithTheirLifetimeOrTheNextSweep()
    {
        InFrame(() => MemCache.Instance.Set("count", 5, 10));
        var cache = MemCache.Instance;
        cache.Set("owner", "Mira");
        cache.Set(GameEvent.BOOTSTRAP_COMPLETED, true);

        Pass(10);
        // An entry still counts at exactly its lifetime of 10 seconds and is gone at 11.
        Assert.Equal(5, cache.Get<int>("count"));
        Pass(1);
        Assert.Equal((-1, "Mira"), (cache.Get("count", -1), cache.Get<string>("owner")));
        Pass(50);
        // After 61 seconds the sweep has taken "owner", which was set without a lifetime, but not
        // the entry kept under a game event.
        Assert.Equal((false, true), (cache.Has("owner"), cache.Has(GameEvent.BOOTSTRAP_COMPLETED)));
    }

    [Fact]
    public void DiskEntriesOutliveTheRunAndTakeTheirFilesWithThemWhenTheyExpire()
    {
        var cache = new PersistenceCache();
        cache.Set("likes", 1L, 300);
        cache.Set("likes", 7L, 300);
        cache.Set("downloads", 7L, 600);
        cache.Set("pixel", new TilePixel());
        cache.Update();
        // Three entries and the index. Setting "likes" again leaves no second file behind.
        Assert.Equal(4, Directory.GetFiles(CacheFolder).Length);

        Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.Equal(7, new PersistenceCache().Get("likes", -1L));
        Clock.Advance(TimeSpan.FromSeconds(1));
        cache = new PersistenceCache();
        Assert.Equal((-1, 7), (cache.Get("likes", -1L), cache.Get("downloads", -1L)));
        Assert.NotNull(cache.Get<TilePixel>("pixel"));
        // At 301 seconds "likes" has expired and its file is gone, which leaves two entries and
        // the index.
        Assert.Equal(3, Directory.GetFiles(CacheFolder).Length);
    }

    [Fact]
    public void TheIndexCannotPointOutOfTheCacheFolder()
    {
        var outside = Path.Combine(Device.DataFolder, "precious");
        File.WriteAllText(outside, "kept");
        // An index written by hand, whose entry leads one folder up to the file made above.
        // Clearing the key must not delete that file.
        var index = new Dictionary<string, PersistenceMetadata> { ["key"] = new("key", 0, 0, "../precious") };
        IOUtils.WriteFile(Path.Combine(CacheFolder, "metadata"), BSON.Serialize(index)!);

        new PersistenceCache().Clear("key");
        Assert.True(File.Exists(outside));
    }

    [Theory]
    [InlineData("metadata")]
    [InlineData("*_1")]
    public void ADamagedDiskCacheForgetsAndWorksOn(string damaged)
    {
        var cache = new PersistenceCache();
        cache.Set("seen", true);
        cache.Update();
        // Spoils either the index or the file of the entry itself. Single also makes sure that the
        // pattern matches exactly one file.
        File.WriteAllText(Directory.GetFiles(CacheFolder, damaged).Single(), "rubbish");

        cache = new PersistenceCache();
        Assert.False(cache.Get<bool>("seen"));
        Assert.True(cache.Set("seen", true) && cache.Get<bool>("seen"));
    }
}
