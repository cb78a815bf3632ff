/*
 * Keeps the accounts table: creates players, reads them as profiles and updates them. Methods that
 * take a Transaction join the caller's change, so their work stands or falls with the rest of it,
 * while NoteLogin opens a write of its own. Rows pass through the private Row class, which Dapper
 * fills and ToInfo turns into the protocol type. Create also grants the new account to the device
 * that asked for it.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Tilvar.Content;
using Tilvar.Protocol.Players;
using Tilvar.Server.Store;

namespace Tilvar.Server.Accounts;

/// <summary>Players and their profiles.</summary>
public sealed class AccountStore(ServerContext server)
{
    /// <summary>
    /// Parsed on first use and then shared. The first avatar and the first frame in the catalogue
    /// become the defaults; an empty list gives a null id. Lazy keeps a failure as well, so later
    /// uses throw the same exception.
    /// </summary>
    private static readonly Lazy<AvatarData> FirstAvatar = new(() =>
    {
        var catalogue = JObject.Parse(ContentFiles.ReadText("databases/AvatarDatabase.json"));
        return new AvatarData
        {
            avatar_id = (string?)catalogue.SelectToken("avatarConfigs[0].id"),
            frame_id = (string?)catalogue.SelectToken("frameConfigs[0].id"),
        };
    });

    /// <summary>
    /// Null when no account has the id.
    /// </summary>
    public UserGeneralInfo? Find(string userId) =>
        server
            .Database.Read(db =>
                db.QuerySingleOrDefault<Row>("SELECT * FROM accounts WHERE id = @userId", new { userId })
            )
            ?.ToInfo();

    /// <summary>A player as others see them. The id "" is the server itself, which owns the first worlds.</summary>
    public ShortUserProfile? ShortProfile(string userId) =>
        (userId == "" ? new Row { Name = server.Settings.Name }.ToInfo() : Find(userId)) is { } info
            ? new ShortUserProfile { general_info = info, last_active_time = info.last_logged_time }
            : null;

    public UserGeneralInfo Create(Transaction change, Device device)
    {
        // Draws names until one has no holder. The suggestions never end, so First cannot run out
        // of them. The lookup uses the same change as the insert below.
        var row = new Row
        {
            Id = Ids.New(),
            Name = PlayerNames.Suggestions().First(name => HolderOf(change.Db, name) is null),
            AvatarId = FirstAvatar.Value.avatar_id,
            FrameId = FirstAvatar.Value.frame_id,
            CreatedTime = server.Now,
            LastLoginTime = server.Now,
        };
        // No columns are named, so the order here must match the table's, and a column added there
        // must be added here too.
        change.Db.Execute(
            "INSERT INTO accounts VALUES (@Id, @Name, @AvatarId, @FrameId, @Level, @Exp, @CreatedTime, @LastLoginTime)",
            row
        );
        // Part of the same change as the insert, so that no account is left without a device that
        // holds it.
        DeviceKeys.Grant(change, device, row.Id);
        return row.ToInfo();
    }

    /// <summary>
    /// The plain Task hides whether a row matched, so an unknown id goes unnoticed.
    /// </summary>
    public Task NoteLogin(string userId) =>
        server.Database.Write(change =>
            Update(change, "UPDATE accounts SET last_login_time = @Now WHERE id = @userId", new { userId, server.Now })
        );

    /// <summary>False when another player has the name, in any letter case.</summary>
    public static bool Rename(Transaction change, string userId, string name) =>
        Update(change, "UPDATE OR IGNORE accounts SET name = @name WHERE id = @userId", new { userId, name });

    /// <summary>
    /// Overwrites both ids, so a null replaces the old value rather than keeping it. False when no
    /// account has the id.
    /// </summary>
    public static bool SetAvatar(Transaction change, string userId, string? avatarId, string? frameId) =>
        Update(
            change,
            "UPDATE accounts SET avatar_id = @avatarId, frame_id = @frameId WHERE id = @userId",
            new
            {
                userId,
                avatarId,
                frameId,
            }
        );

    /// <summary>
    /// Stores both values as given, with no range check and no carry from exp into level.
    /// </summary>
    public static bool SetLevel(Transaction change, string userId, int level, int exp) =>
        Update(
            change,
            "UPDATE accounts SET level = @level, exp = @exp WHERE id = @userId",
            new
            {
                userId,
                level,
                exp,
            }
        );

    /// <summary>
    /// Null when the name is free.
    /// </summary>
    private static string? HolderOf(SqliteConnection db, string name) =>
        db.ExecuteScalar<string>("SELECT id FROM accounts WHERE name = @name", new { name });

    /// <summary>
    /// True when one row was written. SQLite counts a matched row even if its values stay the same,
    /// so false means an unknown id or, under OR IGNORE, a conflict.
    /// </summary>
    private static bool Update(Transaction change, string sql, object values) => change.Db.Execute(sql, values) == 1;

    private sealed class Row
    {
        public string Id { get; init; } = "";
        public string Name { get; init; } = "";
        public string? AvatarId { get; init; }
        public string? FrameId { get; init; }
        /// <summary>
        /// Create sets neither this nor Exp, so a new player starts at level 1 with 0 exp.
        /// </summary>
        public int Level { get; init; } = 1;
        public int Exp { get; init; }
        public long CreatedTime { get; init; }
        public long LastLoginTime { get; init; }

        public UserGeneralInfo ToInfo() =>
            new()
            {
                user_id = Id,
                profile_name = Name,
                profile_url = "",
                avatar = new() { avatar_id = AvatarId, frame_id = FrameId },
                user_level = new() { level = Level, exp = Exp },
                created_time = CreatedTime,
                last_logged_time = LastLoginTime,
            };
    }
}
