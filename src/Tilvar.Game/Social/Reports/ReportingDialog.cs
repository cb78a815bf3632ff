namespace Tilvar.Game.Social.Reports;

public sealed class ReportingDialog : BaseDialog
{
    public ReportingDialog() => Add(new DialogCard("Report", OnCloseClick));
}
