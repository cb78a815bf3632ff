/*
 * Holds the payloads for filing, reading and resolving reports. One request type serves worlds,
 * pixels and chat messages: the factory used sets report_type and fills only the fields of that
 * kind. A stored report keeps its details as untyped data, which DataAs turns into a type that the
 * reader picks by report_type.
 */
namespace Tilvar.Protocol.Social;

public sealed class AddUserReportRequest
{
    public string? report_type;
    public string? reason;
    /// <summary>
    /// Not nullable, so world and chat reports also carry 0 and 0; only report_type tells whether
    /// these are a real position.
    /// </summary>
    public int x;
    public int y;
    public string? world_id;
    public string? message_id;
    public string? reporter_message;

    public static AddUserReportRequest CreateWorldReport(string? worldId, string? reason, string? note) =>
        new()
        {
            report_type = ReportTypes.World,
            world_id = worldId,
            reason = reason,
            reporter_message = note,
        };

    /// <summary>
    /// For example, x 5 and y 9 in world "a" give the type "pixel" with both coordinates set and
    /// message_id left null.
    /// </summary>
    public static AddUserReportRequest CreatePixelReport(string? worldId, int x, int y, string? reason, string? note) =>
        new()
        {
            report_type = ReportTypes.Pixel,
            world_id = worldId,
            x = x,
            y = y,
            reason = reason,
            reporter_message = note,
        };

    /// <summary>
    /// The chatId argument ends up in message_id, and the coordinates keep their zeros.
    /// </summary>
    public static AddUserReportRequest CreateChatReport(
        string? worldId,
        string? chatId,
        string? reason,
        string? note
    ) =>
        new()
        {
            report_type = ReportTypes.ChatMessage,
            world_id = worldId,
            message_id = chatId,
            reason = reason,
            reporter_message = note,
        };
}

public static class ReportTypes
{
    public const string World = "world";
    public const string Pixel = "pixel";
    public const string ChatMessage = "chat_message";
}

public sealed class ReportRecord
{
    public string? report_id;
    public string? report_type;
    public string? world_id;
    public string? reason;
    public object? data;
    public string? status;
    public string? note;
    public string? reporter_message;

    /// <summary>
    /// For a pixel report, DataAs&lt;UserContentReportData&gt;() reads x and y by their keys. It
    /// gives null when data is null or cannot be converted, so the caller must check.
    /// </summary>
    public T? DataAs<T>() => WireData.As<T>(data);
}

/// <summary>The data of a pixel report.</summary>
public sealed class UserContentReportData
{
    public int x;
    public int y;
}

public sealed class ResolveReportRequest
{
    public string? report_id;
    public string? note;

    public static ResolveReportRequest Create(string? reportId, string? note) =>
        new() { report_id = reportId, note = note };
}
