/*
 * Labels crash reports with the player's id and ignores events.
 */
namespace Tilvar.Game.Services.Analytics;

public sealed class CrashReportAnalytic : BaseAnalytic
{
    public override void Initialize() => Device.CrashReports.SetCustomKey(EventConstant.USER_ID, UserManager.UserId);
}
