/*
 * Takes in reports about a world, a pixel or a chat message, shows a world's moderators the latest
 * open one, and lets admins resolve it. File builds and checks the whole report before it is
 * charged and written through ReportStore. Latest passes over resolved reports, so resolving one
 * and asking again brings up the next.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Server.Chat;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Reports;

/// <summary>Players file reports; admins work through a world's open ones, newest first.</summary>
internal sealed class ReportHandlers(ServerContext server, ReportStore reports, WorldAccess access, ChatStore chat)
{
    private const int NoteLength = 2000;

    private readonly RateLimit _rate = new(server.Settings.ReportsPerPlayer, server);

    public void AddTo(Handlers service)
    {
        service.Write(MessageConstant.ADD_USER_REPORT, File);
        service.Read(MessageConstant.GET_LAST_REPORT_CONTENT, Latest);
        service.Write(MessageConstant.RESOLVE_REPORT, Resolve);
    }

    private Task<bool> File(Call call)
    {
        var request = call.Payload<AddUserReportRequest>();
        Require.Valid(request.report_type is ReportTypes.World or ReportTypes.Pixel or ReportTypes.ChatMessage);
        // Demands the right to enter the world that is reported. The world found here also gives
        // the limits for the position and the channel that a reported message must belong to.
        var world = access.Demand(request.world_id, call.Actor, Rights.Enter);
        // World takes the numeric key and not the id from the request. MessageId is filled only
        // for a chat report, and Latest relies on that to decide whether to look up a message.
        var report = new Report
        {
            World = world.Key,
            ReporterId = call.Actor,
            Time = server.Now,
            Kind = request.report_type,
            Reason = Require.Id(request.reason),
            ReporterMessage = Require.Text(request.reporter_message ?? "", 0, NoteLength),
            X = Require.InRange(request.x, -world.Width, world.Width),
            Y = Require.InRange(request.y, -world.Height, world.Height),
            MessageId = request.report_type == ReportTypes.ChatMessage ? MessageOf(world, request.message_id) : null,
        };
        // Taken only after the report has passed its checks, so that a refused one does not use up
        // the player's allowance.
        _rate.Take(call.Actor);
        return call.WriteOnce(change => ReportStore.Add(change, report));
    }

    /// <summary>
    /// The message must be in the reported world's own channel. An unknown message and one from
    /// another channel end in the same refusal, so the answer does not reveal that the second
    /// exists.
    /// </summary>
    private string MessageOf(World world, string? messageId) =>
        chat.Find(Require.Id(messageId))?.Channel == ChatAccess.ChannelOf(world) ? messageId : throw Refusal.NotFound();

    private ReportRecord Latest(Call call)
    {
        var world = access.Demand(call.Payload<string>(), call.Actor, Rights.Moderate);
        var report = Require.Found(reports.LatestOpen(world.Key));
        // Status and note are fixed because LatestOpen returns only unresolved reports. The data
        // depends on the kind: a position for a pixel, the text that the chat store now holds for
        // a message, or null if it is no longer found, and null for a world.
        return new()
        {
            report_id = report.Id,
            report_type = report.Kind,
            world_id = world.Id,
            reason = report.Reason,
            // The game takes any document here for a position, so a chat report carries the message as plain text.
            data = report switch
            {
                { Kind: ReportTypes.Pixel } => new UserContentReportData { x = report.X, y = report.Y },
                { MessageId: { } id } => chat.Find(id)?.Text,
                _ => null,
            },
            status = "open",
            note = "",
            reporter_message = report.ReporterMessage,
        };
    }

    private Task<bool> Resolve(Call call)
    {
        var request = call.Payload<ResolveReportRequest>();
        // Resolving takes an admin of the server, whereas Latest asks for the right to moderate
        // the world. Somebody may therefore be able to read a report and not resolve it.
        Require.Allowed(server.IsAdmin(call.Actor));
        var (id, note) = (Require.Id(request.report_id), Require.Text(request.note ?? "", 0, NoteLength));
        return call.WriteOnce(change => ReportStore.Resolve(change, id, call.Actor, note));
    }
}
