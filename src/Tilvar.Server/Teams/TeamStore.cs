/*
 * Keeps the SQL for teams and their members in one place and runs it through Dapper. Teams are
 * read from team_summaries, which also has the member count and leader, and written to teams and
 * team_members. Nothing here checks rights or capacity; callers do that, in the same change as the
 * write.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tilvar.Server.Teams;

/// <summary>The teams, as one connection sees them: a reader's, or that of a change.</summary>
internal readonly struct TeamStore(SqliteConnection db)
{
    public Team? Find(string id) =>
        db.QuerySingleOrDefault<Team>("SELECT * FROM team_summaries WHERE id = @id", new { id });

    /// <summary>
    /// Null if the user is in no team. Only the first row is read, which relies on one team per
    /// user.
    /// </summary>
    public string? TeamIdOf(string userId) =>
        db.ExecuteScalar<string>("SELECT team_id FROM team_members WHERE user_id = @userId", new { userId });

    /// <summary>The leader first.</summary>
    public IEnumerable<(string UserId, long JoinedTime)> Members(string id) =>
        db.Query<(string, long)>(
            "SELECT user_id, joined_time FROM team_members WHERE team_id = @id ORDER BY seniority",
            new { id }
        );

    /// <summary>
    /// A private team is found only by its full name: "Foxes" finds a private "foxes", but "fox"
    /// doesn't. Exact matches come first, then larger teams, with the id to settle ties. With
    /// instr, % and _ in a keyword are plain characters.
    /// </summary>
    public IEnumerable<Team> Search(string keyword) =>
        db.Query<Team>(
            """
            SELECT * FROM team_summaries WHERE folded_name = @folded OR (type = 'public' AND instr(folded_name, @folded))
            ORDER BY folded_name = @folded DESC, members DESC, id LIMIT 50
            """,
            new { folded = keyword.ToLowerInvariant() }
        );

    /// <summary>
    /// The strict comparison matches the check in TeamChanges.Join, so no full team is suggested.
    /// </summary>
    public IEnumerable<Team> WithRoom(int capacity) =>
        db.Query<Team>(
            "SELECT * FROM team_summaries WHERE type = 'public' AND members < @capacity ORDER BY members DESC, id LIMIT 50",
            new { capacity }
        );

    /// <summary>
    /// Adds the team or, if its id exists, overwrites its other columns. The values go in by
    /// position, so their order must match the table's columns.
    /// </summary>
    public void Save(Team team) =>
        db.Execute(
            """
            INSERT INTO teams VALUES (@Id, @Name, @FoldedName, @Description, @SymbolId, @Type)
            ON CONFLICT (id) DO UPDATE SET
                name = @Name, folded_name = @FoldedName, description = @Description, symbol_id = @SymbolId, type = @Type
            """,
            team
        );

    /// <summary>
    /// Seniority isn't given here, so the table has to supply it.
    /// </summary>
    public void AddMember(string id, string userId, long now) =>
        db.Execute(
            "INSERT INTO team_members (user_id, team_id, joined_time) VALUES (@userId, @id, @now)",
            new
            {
                id,
                userId,
                now,
            }
        );

    /// <summary>A team ends with its last member.</summary>
    public void RemoveMember(string id, string userId) =>
        db.Execute(
            """
            DELETE FROM team_members WHERE user_id = @userId AND team_id = @id;
            DELETE FROM teams WHERE id = @id AND NOT EXISTS (SELECT 1 FROM team_members WHERE team_id = @id)
            """,
            new { id, userId }
        );
}
