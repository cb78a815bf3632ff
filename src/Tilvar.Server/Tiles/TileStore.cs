/*
 * Keeps each tile as a compressed snapshot plus the rows of placements made since. Load reads the
 * snapshot, or starts from a blank tile, and replays the newer rows. Save appends one row for the
 * unsaved placements and rewrites the snapshot when one is due. History walks all the rows of a
 * world instead, so it needs them even after a snapshot has taken them in.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using Dapper;
using Tilvar.Server.Store;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Tiles;

/// <summary>Tiles on disk. A commit appends a few bytes for each placement, and only now and then rewrites the tile.</summary>
public sealed class TileStore(Database database)
{
    /// <summary>
    /// Bounds how many rows a Load has to replay on top of a snapshot.
    /// </summary>
    private const int RowsPerSnapshot = 200;
    private const int HistoryPageRows = 500;

    public Tile Load(World world, int index) =>
        database.Read(db =>
        {
            var snapshot = db.QuerySingleOrDefault<Snapshot>(
                "SELECT stamp, guard_stamp, colors, guards FROM tile_snapshots WHERE world = @Key AND tile = @index",
                new { world.Key, index }
            );
            var tile = snapshot is null
                ? Blank(world, index)
                : new Tile(
                    index,
                    Unpack<byte>(snapshot.Colors),
                    snapshot.Guards is null ? null : Unpack<Guard>(snapshot.Guards),
                    snapshot.Stamp,
                    snapshot.GuardStamp
                );
            // Rows up to the snapshot's stamp are already in its colours. The order matters, as
            // the last placement of a pixel wins and the last row gives the tile its stamp.
            var rows = db.Query<(long Stamp, byte[] Entries)>(
                "SELECT stamp, entries FROM placements WHERE world = @Key AND tile = @index AND stamp > @Stamp ORDER BY stamp",
                new
                {
                    world.Key,
                    index,
                    tile.Stamp,
                }
            );
            // The bytes are read as Placement lies in memory, 9 bytes each: index 2, colour 1,
            // member 4, level 2. Changing the fields or packing of Placement or Guard would make
            // stored rows unreadable. Replay also counts the rows, so the count towards the next
            // snapshot survives a reload.
            foreach (var row in rows)
                tile.Replay(MemoryMarshal.Cast<byte, Placement>(row.Entries), row.Stamp);
            return tile;
        });

    /// <summary>The placements that brought a world from its background colour to its revision, in order.</summary>
    public IEnumerable<(int X, int Y, byte Color)> History(World world) =>
        HistoryRows(world.Key)
            .SelectMany(row =>
            {
                // Index 300 lies in column 300 % 128 = 44 and row 300 / 128 = 2, counted from the
                // corner of the tile's area.
                var area = Canvas.AreaOf(world, row.Tile);
                return MemoryMarshal
                    .Cast<byte, Placement>(row.Entries)
                    .ToArray()
                    .Select(entry => (area.X + entry.Index % Tile.Size, area.Y + entry.Index / Tile.Size, entry.Color));
            })
            .TakeWhile((_, count) => count < world.Revision);

    private static readonly PreparedStatement AddPlacements = new(
        "INSERT INTO placements VALUES (NULL, @Key, @Index, @Stamp, @entries)"
    );

    /// <summary>
    /// Writes through the caller's transaction. It leaves Unsaved as it is, so a second call with
    /// the same list would store the placements twice.
    /// </summary>
    public static void Save(Transaction change, World world, Tile tile)
    {
        if (tile.Unsaved.Count > 0)
        {
            var entries = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(tile.Unsaved)).ToArray();
            AddPlacements.Run(
                change.Db,
                ("@Key", world.Key),
                ("@Index", tile.Index),
                ("@Stamp", tile.Stamp),
                ("@entries", entries)
            );
        }
        // Protection alone adds no row, so only a snapshot can store it, and NeedsSnapshot forces
        // one. Otherwise one is due at the 200th save since the last, or when a single save brings
        // 4096 placements or more.
        if (
            !tile.NeedsSnapshot
            && ++tile.RowsSinceSnapshot < RowsPerSnapshot
            && tile.Unsaved.Count < Tile.PixelCount / 4
        )
            return;

        change.Db.Execute(
            "INSERT OR REPLACE INTO tile_snapshots VALUES (@Key, @Index, @Stamp, @GuardStamp, @colors, @guards)",
            new
            {
                world.Key,
                tile.Index,
                tile.Stamp,
                tile.GuardStamp,
                colors = Pack(tile.Colors),
                guards = tile.Guards is null ? null : Pack(tile.Guards),
            }
        );
        (tile.NeedsSnapshot, tile.RowsSinceSnapshot) = (false, 0);
    }

    /// <summary>
    /// Reads in pages by id, each in a Read of its own, so none stays open while the caller works
    /// through the rows. Rows added meanwhile can turn up here; History cuts them off by the
    /// world's revision.
    /// </summary>
    private IEnumerable<(long Id, int Tile, byte[] Entries)> HistoryRows(long key)
    {
        for (long after = 0; ; )
        {
            var page = database.Read(db =>
                db.Query<(long Id, int, byte[])>(
                        "SELECT id, tile, entries FROM placements WHERE world = @key AND id > @after ORDER BY id LIMIT @HistoryPageRows",
                        new
                        {
                            key,
                            after,
                            HistoryPageRows,
                        }
                    )
                    .AsList()
            );
            if (page.Count == 0)
                yield break;
            foreach (var row in page)
                yield return row;
            after = page[^1].Id;
        }
    }

    private static Tile Blank(World world, int index) =>
        new(
            index,
            [.. Enumerable.Repeat(world.Palette.background_color, Tile.PixelCount)],
            null,
            world.CreatedTime,
            world.CreatedTime
        );

    private static byte[] Pack<T>(T[] values)
        where T : struct
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(bytes.Length)];
        // The window of 18 bits, about 256 KiB, spans even the larger array, 16384 guards of 6
        // bytes, or 98304 bytes.
        return BrotliEncoder.TryCompress(bytes, packed, out var length, quality: 1, window: 18)
            ? packed[..length]
            : throw new InvalidOperationException("A tile could not be compressed.");
    }

    private static T[] Unpack<T>(byte[] packed)
        where T : struct
    {
        // Decompresses straight into an array of one tile, so malformed data, or more than fits,
        // makes TryDecompress return false.
        var values = new T[Tile.PixelCount];
        return BrotliDecoder.TryDecompress(packed, MemoryMarshal.AsBytes(values.AsSpan()), out _)
            ? values
            : throw new InvalidDataException("A stored tile is damaged.");
    }

    private sealed class Snapshot
    {
        public long Stamp { get; init; }
        public long GuardStamp { get; init; }
        public byte[] Colors { get; init; } = [];
        /// <summary>
        /// Null when the tile had no guards, so that Load need not allocate an array for them.
        /// </summary>
        public byte[]? Guards { get; init; }
    }
}
