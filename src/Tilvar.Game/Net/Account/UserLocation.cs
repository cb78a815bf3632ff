/*
 * Asks the manifest's address for a country, stores it with the language and push token in the
 * user data, then syncs that section.
 */
using Tilvar.Game.Services.Messaging;

namespace Tilvar.Game.Net.Account;

/// <summary>Notes the player's country, language and push token, if the manifest names a country look-up.</summary>
internal static class UserLocation
{
    public static async Task Update(CancellationToken stop)
    {
        if (Manifest.Data.Application.LocaltionUrl is not { Length: > 0 } url)
            return;
        var answer = await Device.Http.Get(url).WaitAsync(stop);
        if (answer.Status != MessageCode.OK)
            return;
        // Expects a flat JSON object such as {"country":"FR"}. Without a country the user data
        // stays untouched.
        if (
            GameJson.TryRead<Dictionary<string, string>>(answer.Text)?.GetValueOrDefault("country")
            is not { Length: > 0 } country
        )
            return;

        var user = GameData.Get<UserData>();
        user.Location = country;
        user.Language = Device.Facts.Language;
        user.DevicePushToken = Locator<GameCloudMessaging>.Instance?.DevicePushToken;
        // Must come before the sync, which reads the section from the store.
        user.Save();
        await UserDataSynchronizer.Instance.SyncData(typeof(UserData));
    }
}
