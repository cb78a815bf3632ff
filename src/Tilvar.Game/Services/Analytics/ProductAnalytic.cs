/*
 * Passes events and user properties to Device.ProductAnalytics; milestones are ignored.
 */
namespace Tilvar.Game.Services.Analytics;

public sealed class ProductAnalytic : BaseAnalytic
{
    public override void Initialize() => SetUserProperty(EventConstant.USER_ID, UserManager.UserId);

    public override void SendEvent(string eventName, Dictionary<string, object?> parameters) =>
        Device.ProductAnalytics.Track(eventName, Convert(parameters, ToProperty));

    public override void SetUserProperty(string property, string value) =>
        Device.ProductAnalytics.SetPeopleProperty(property, value);

    /// <summary>
    /// Other types become text, in the invariant culture so that the decimal 1.5 reads "1.5"
    /// everywhere. Null stays null and is left out by Convert.
    /// </summary>
    private static object? ToProperty(object? value) =>
        value is null or string or int or double or float or bool ? value : FormattableString.Invariant($"{value}");
}
