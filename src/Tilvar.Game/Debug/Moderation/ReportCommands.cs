/*
 * Lets an admin look at the open world's latest report and then close it. The first command stores
 * the report in the process state through CurrentReport, and the second takes its id from there,
 * so a fetch must come before a resolve.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Debug.Moderation;

public static class ReportContentData
{
    /// <summary>The report that was fetched last. Resolving it leaves it here.</summary>
    public static ReportRecord? CurrentReport
    {
        get => ProcessState.Find<ReportRecord>();
        set => ProcessState.Set(value);
    }
}

[Command("Admin/Report/Go To Report Content", "Fetches the open world's latest report, and goes to its pixel.")]
public sealed class GoToReportContentDebugCommand : WorldDebugCommand
{
    protected override async Task Run(TileManager world)
    {
        if (world.WorldId == "")
            return;
        var fetch = Request<ReportRecord>(
            TilvarNetwork.Service,
            MessageConstant.GET_LAST_REPORT_CONTENT,
            world.WorldId
        );
        // With no report in the answer, the one fetched before stays current.
        if (await fetch.EndingWith(world) is not { } report)
            return;
        // Stored before the look at its data, so a report that names no pixel can still be
        // resolved.
        ReportContentData.CurrentReport = report;
        if (report.DataAs<UserContentReportData>() is { } pixel)
            WorldCanvas.Required.MoveTo(new(pixel.x, pixel.y));
    }
}

[Command("Admin/Report/Resolve Current Report", "Closes the report that was fetched last, with a note.")]
public sealed class ResolveCurrentReportDebugCommand : AsyncDebugCommand
{
    public string _note = "";

    protected override async Task Run()
    {
        // Without a stored report nothing is sent.
        if (ReportContentData.CurrentReport is { report_id: var id })
            await Request<bool>(
                TilvarNetwork.Service,
                MessageConstant.RESOLVE_REPORT,
                ResolveReportRequest.Create(id, _note)
            );
    }
}

[Command("Admin/Report/Get Current Report", "Has no action.")]
public sealed class GetCurrentReportDebugCommand : DebugCommand;
