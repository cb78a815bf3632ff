/*
 * Follows reports from filing to resolution in one test. A guest files them through File, which
 * returns the bare code so that refusals can be checked too, and an admin then reads the latest
 * and resolves it, which brings up the one before. The order of filing therefore decides what each
 * read returns.
 */
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Tests.Chat;

namespace Tilvar.Server.Tests.Reports;

public class ReportTests
{
    [Fact]
    public async Task Whoever_is_admitted_reports_and_only_admins_work_through_the_reports()
    {
        await using var test = await TestServer.Start();
        var (ann, guest, admin) = (await test.Player(), await test.Player(), await test.Admin());
        var (id, hidden) = ((await ann.MakeWorld()).world_id!, await ann.MakeWorld(WorldVisibility.PRIVATE));
        var rude = (await (await ann.JoinChat(id)).Say(ann, "rude words")).DataAs<ChatMessage>()!.message_id;
        async Task<int> File(AddUserReportRequest report) => (await guest.Service.Send(ADD_USER_REPORT, report)).code;

        Assert.Equal(200, await File(AddUserReportRequest.CreatePixelReport(id, -10, 20, "spam", "here")));
        Assert.Equal(200, await File(AddUserReportRequest.CreateChatReport(id, rude, "abuse", "")));
        Assert.Equal(404, await File(AddUserReportRequest.CreateChatReport(id, "nothing", "abuse", "")));
        Assert.Equal(403, await File(AddUserReportRequest.CreateWorldReport(hidden.world_id, "spam", "")));
        // Owning the world is not enough: ann made it and is still refused.
        Assert.Equal(403, (await ann.Service.Send(GET_LAST_REPORT_CONTENT, id)).code);

        var chat = await admin.Service.Ask<ReportRecord>(GET_LAST_REPORT_CONTENT, id);
        // The chat report carries the words themselves, which don't parse as pixel data, hence the
        // null.
        Assert.Equal(("rude words", null), (chat.data, chat.DataAs<UserContentReportData>()));
        var resolution = ResolveReportRequest.Create(chat.report_id, "warned");
        Assert.Equal(403, (await ann.Service.Send(RESOLVE_REPORT, resolution)).code);
        Assert.True(await admin.Service.Ask<bool>(RESOLVE_REPORT, resolution));

        // The chat report is resolved, so the same request now returns the older pixel report.
        var pixel = await admin.Service.Ask<ReportRecord>(GET_LAST_REPORT_CONTENT, id);
        Assert.True(pixel.DataAs<UserContentReportData>() is { x: -10, y: 20 });
        Assert.Equal("here", pixel.reporter_message);
    }
}
