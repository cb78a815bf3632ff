/*
 * Reads and writes the worlds table and the table of retired ids. Lookups go through the database
 * and turn rows into World objects, while the static methods take the caller's Transaction, so
 * that they commit or fail with whatever else it writes. A world goes to Insert first, which sets
 * its key; updates and deletion then find the row by that key, since the id may change.
 */
using System.Security.Cryptography;
using Dapper;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Store;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds;

public enum Catalogue
{
    Top,
    New,
    Featured,
}

public sealed class WorldStore(Database database)
{
    public bool IsEmpty => database.Read(db => db.Run("SELECT 1 FROM worlds LIMIT 1")) is null;

    /// <summary>400 for a malformed id, 404 for an unknown one.</summary>
    public World Get(string? id) => Require.Found(Find(Require.Id(id)));

    public World? Find(string id) => Select("WHERE id = @id", new { id }).SingleOrDefault();

    public World? Find(long key) => Select("WHERE key = @key", new { key }).SingleOrDefault();

    public World? FindByCode(string code) => Select("WHERE invite_code = @code", new { code }).SingleOrDefault();

    /// <summary>Who deleted the world of this id or gave it another, if there ever was one.</summary>
    public string? RetiredBy(string id) =>
        database.Read(db =>
            db.ExecuteScalar<string>("SELECT retired_by FROM retired_world_ids WHERE id = @id", new { id })
        );

    public List<World> JoinedBy(string userId) =>
        Select(
            """
            WHERE mode = @mode
              AND key IN (SELECT world FROM world_members WHERE user_id = @userId AND standing = @standing)
            ORDER BY key
            """,
            new
            {
                userId,
                mode = WorldMode.OwnerWorld,
                standing = Standing.Member,
            }
        );

    /// <summary>Newest first. A negative limit gives all.</summary>
    public List<World> Events(int limit = -1) =>
        Select(
            "WHERE owner = '' AND mode = @mode ORDER BY key DESC LIMIT @limit",
            new { limit, mode = WorldMode.EventAWorld }
        );

    public List<World> Page(Catalogue catalogue, int skip, int limit)
    {
        // Each order ends in the unique key, so that rows with equal points keep their place from
        // page to page. In the last case the first term puts rows with a blank owner ahead, as
        // false sorts before true; these follow by key, and the others by latest activity, which
        // the minus sign puts first.
        var order = catalogue switch
        {
            Catalogue.Top => "points DESC, key",
            Catalogue.New => "key DESC",
            _ => "owner <> '', iif(owner = '', key, -active_time), key",
        };
        // An ORDER BY expression cannot be passed as a parameter, so it goes in as text, taken
        // from the constants above. Private and timed worlds are left out before paging, so skip
        // counts only rows that can be shown.
        return Select(
            $"WHERE visibility <> @hidden AND mode <> @timed ORDER BY {order} LIMIT @limit OFFSET @skip",
            new
            {
                skip,
                limit,
                hidden = WorldVisibility.PRIVATE,
                timed = WorldMode.EventAWorld,
            }
        );
    }

    public static int CountOwnedBy(Transaction change, string owner) =>
        change.Db.ExecuteScalar<int>("SELECT count(*) FROM worlds WHERE owner = @owner", new { owner });

    /// <summary>Gives the world its key and its invite code.</summary>
    public static void Insert(Transaction change, World world)
    {
        // Ten digits, the first never zero, so the code keeps its length if read as a number.
        // Drawn again until no row has it; without a match the scalar is null, which reads as
        // false and ends the loop.
        do world.InviteCode =
            RandomNumberGenerator.GetString("123456789", 1) + RandomNumberGenerator.GetString("0123456789", 9);
        while (change.Db.ExecuteScalar<bool>("SELECT 1 FROM worlds WHERE invite_code = @InviteCode", world));

        // The statement names no columns, so the values must stand in the order of the table's
        // columns. NULL leaves the key to the database.
        world.Key = change.Db.ExecuteScalar<long>(
            """
            INSERT INTO worlds VALUES (
                NULL, @Id, @Name, @Width, @Height, @Mode, @Owner, @Visibility, @InviteCode, @PaletteBson,
                @MemberCount, @Points, @Revision, @CreatedTime, @ActiveTime, @EventEnd, @NextEvent)
            RETURNING key
            """,
            world
        );
    }

    /// <summary>
    /// Holds just the columns that are saved at each commit. An edit to the size, palette, invite
    /// code or event times in memory is not stored by it.
    /// </summary>
    private static readonly PreparedStatement UpdateRow = new(
        """
        UPDATE worlds SET name = @Name, visibility = @Visibility, member_count = @MemberCount, points = @Points,
            revision = @Revision, active_time = @ActiveTime
        WHERE key = @Key
        """
    );

    public static void Update(Transaction change, World world) =>
        UpdateRow.Run(
            change.Db,
            ("@Name", world.Name),
            ("@Visibility", world.Visibility),
            ("@MemberCount", world.MemberCount),
            ("@Points", world.Points),
            ("@Revision", world.Revision),
            ("@ActiveTime", world.ActiveTime),
            ("@Key", world.Key)
        );

    /// <summary>Apart from <see cref="Update"/>, which runs at every commit, because these two are indexed.</summary>
    public static void UpdateIdAndOwner(Transaction change, World world) =>
        change.Db.Execute("UPDATE worlds SET id = @Id, owner = @Owner WHERE key = @Key", world);

    public static void Delete(Transaction change, World world) =>
        change.Db.Execute("DELETE FROM worlds WHERE key = @Key", world);

    public static void Retire(Transaction change, string id, string userId) =>
        change.Db.Execute("INSERT INTO retired_world_ids VALUES (@id, @userId)", new { id, userId });

    /// <summary>
    /// The clauses become part of the statement text, so callers pass fixed SQL and hand over
    /// changing values through the second argument.
    /// </summary>
    private List<World> Select(string clauses, object values) =>
        database.Read(db => db.Query<World>($"SELECT * FROM worlds {clauses}", values).AsList());
}
