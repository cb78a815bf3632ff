/*
 * Gathers a reason and an optional note about a world, a pixel or a chat message and sends them as
 * one request. OnAssetLoaded stores the argument and fills the reason list from the manifest, and
 * Select keeps track of the chosen row. OnSendClick takes that row and the note, lets BuildRequest
 * turn them into the request that fits the argument's type, and passes the result to Send.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Reports;

/// <summary>Reports a world, a pixel or a chat message to the moderators. Argument: a <see cref="ReportDialogAgr"/>.</summary>
public sealed class ReportingDialog : BaseDialog
{
    private const int MaxNoteLength = 500;

    private readonly ReportSubject _subject = new();
    private readonly Column _content = new(2);
    private readonly TextInput _reporterInput = new() { Placeholder = "Optional", MaxLength = MaxNoteLength };
    private readonly List<ReportItem> _items = [];
    private ReportItem? _selectingItem;
    /// <summary>
    /// Null until OnAssetLoaded, and also when the first argument has another type. BuildRequest
    /// then gives null, which Send answers with false.
    /// </summary>
    private ReportDialogAgr? _reportAgr;

    public ReportingDialog() =>
        Add(
            new DialogCard("Report", Close)
            {
                _subject,
                new Field("What is wrong?", _content),
                new Field("Note for the moderators", _reporterInput),
                Button.Primary("Send report", OnSendClick),
            }
        );

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (handler.ShowAgruments is not [var first, ..])
        {
            Close();
            return;
        }
        _subject.Show(_reportAgr = first as ReportDialogAgr);

        var config = Manifest.Data.ReportDialog;
        foreach (var key in config?.PresentingOrder ?? [])
        {
            // A key without an entry in Options is skipped: an order of a, b, c with options for a
            // and c gives two rows, a then c.
            if (config?.Options?.GetValueOrDefault(key) is { } reason)
                _items.Add(_content.Add(new ReportItem(reason, Select)));
        }
        // The first reason starts out selected. An empty list passes null here, and OnSendClick
        // then returns without sending.
        Select(_items.FirstOrDefault());
    }

    public async Task OnSendClick()
    {
        if (_selectingItem is null)
            return;
        if (await Send(BuildRequest(_selectingItem.GetId(), _reporterInput.Text)).EndingWith(this))
        {
            // The dialog closes only when this box hides. After a failure it stays open, so the
            // chosen reason and the note are kept for another try.
            MessageBoxDialog
                .Show("Thanks for your report (y)\nWe will review this content soon", "OK")
                .OnWillHide(_ => Close());
        }
        else
        {
            MessageBoxDialog.Show("Some error occured when report");
        }
    }

    private static async Task<bool> Send(AddUserReportRequest? request)
    {
        if (request is null)
            return false;
        var reply = TilvarNetwork.Service.Send(MessageConstant.ADD_USER_REPORT, request);
        return (await ProcessingDialog.While(reply, ProcessingDialogType.Loading)).Ok;
    }

    private void Select(ReportItem? chosen)
    {
        _selectingItem = chosen;
        _items.ForEach(item => item.Selected = item == chosen);
    }

    private AddUserReportRequest? BuildRequest(string? reason, string note)
    {
        // An open world takes precedence; the world in the argument is used only when none is
        // open.
        var worldId = TileManager.Instance is { HasWorld: true } open ? open.WorldId : _reportAgr?.WorldInfo.WorldId;
        return _reportAgr switch
        {
            ReportWorldDialogAgr => AddUserReportRequest.CreateWorldReport(worldId, reason, note),
            ReportContentDialogAgr(_, var x, var y) => AddUserReportRequest.CreatePixelReport(
                worldId,
                x,
                y,
                reason,
                note
            ),
            ReportChatMessageDialogAgr(_, var message, _) => AddUserReportRequest.CreateChatReport(
                worldId,
                message.MessageId,
                reason,
                note
            ),
            _ => null,
        };
    }
}
