/*
 * Passes events, screens and user properties to Device.Analytics. Initialize ties the player's id
 * to analytics and ads and turns collection on. Milestones become screen_view events and so go
 * through the same conversion as the others.
 */
namespace Tilvar.Game.Services.Analytics;

public sealed class CloudAnalytic : BaseAnalytic
{
    public override void Initialize()
    {
        Device.Analytics.SetUserId(UserManager.UserId);
        Device.Analytics.SetCollectionEnabled(true);
        Device.Ads.UserId = UserManager.UserId;
    }

    // After a sign-out, the next boot is that of a player who has yet to consent.
    public override void DeInitialize() => Device.Analytics.SetCollectionEnabled(false);

    public override void SendEvent(string eventName, Dictionary<string, object?> parameters)
    {
        if (eventName != "")
            Device.Analytics.LogEvent(eventName, Convert(parameters, ToParameter));
    }

    public override void SendMileStone(string eventName) =>
        SendEvent("screen_view", new() { ["screen_name"] = eventName });

    public override void SetUserProperty(string property, string value) =>
        Device.Analytics.SetUserProperty(property, value);

    /// <summary>
    /// Numbers are widened to long or double: the int 5 becomes 5L. Other types, such as bool,
    /// become null, and Convert then leaves the parameter out.
    /// </summary>
    private static object? ToParameter(object? value) =>
        value switch
        {
            string or long or double => value,
            int number => (long)number,
            float number => (double)number,
            _ => null,
        };
}
