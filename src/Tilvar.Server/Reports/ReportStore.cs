/*
 * Keeps reports as rows that stay open while resolved_by is null. Add and Resolve are static and
 * join the caller's Transaction, telling by the number of rows changed whether they took effect,
 * while LatestOpen reads by itself. Add passes the Report itself as the parameters, so the names
 * in its SQL must match the record's properties.
 */
using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Reports;

internal sealed record Report
{
    public string Id { get; init; } = Ids.New();
    public required long World { get; init; }
    public required string ReporterId { get; init; }
    public required long Time { get; init; }
    public required string Kind { get; init; }
    public required string Reason { get; init; }
    public required string ReporterMessage { get; init; }
    public int X { get; init; }
    public int Y { get; init; }
    public string? MessageId { get; init; }
}

internal sealed class ReportStore(Database database)
{
    /// <summary>False when the world has gone in the meantime.</summary>
    public static bool Add(Transaction change, Report report) =>
        change.Db.Execute(
            """
            INSERT INTO reports (id, world, reporter_id, time, kind, reason, reporter_message, x, y, message_id)
            SELECT @Id, key, @ReporterId, @Time, @Kind, @Reason, @ReporterMessage, @X, @Y, @MessageId
            FROM worlds WHERE key = @World
            """,
            report
        ) == 1;

    /// <summary>
    /// Sorted by number and not by time, so that two reports from the same millisecond still have a
    /// definite order. Null when the world has no open report.
    /// </summary>
    public Report? LatestOpen(long world) =>
        database.Read(db =>
            db.QuerySingleOrDefault<Report>(
                "SELECT * FROM reports WHERE world = @world AND resolved_by IS NULL ORDER BY number DESC LIMIT 1",
                new { world }
            )
        );

    /// <summary>
    /// The id alone picks the row. Resolving a report again replaces the admin and the note and
    /// still gives true; false means that no report has this id.
    /// </summary>
    public static bool Resolve(Transaction change, string id, string adminId, string note) =>
        change.Db.Execute(
            "UPDATE reports SET resolved_by = @adminId, note = @note WHERE id = @id",
            new
            {
                id,
                adminId,
                note,
            }
        ) == 1;
}
