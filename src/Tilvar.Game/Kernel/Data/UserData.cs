/*
 * Holds the player's account details under camel-case JSON names, with accessors that cover empty
 * fields.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tilvar.Game.Kernel.Data;

[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
public sealed class UserData : EntityGameData
{
    public string UserId { get; set; } = "";
    public string Email { get; set; } = "";
    public string Location { get; set; } = "";
    public string Language { get; set; } = "";
    public string? DevicePushToken { get; set; } = "";
    public bool IsNotificationOn { get; set; } = true;

    /// <summary>
    /// The fallback is returned but not stored, so Location itself can still be empty; GetLanguage
    /// works the same way.
    /// </summary>
    public string GetLocation() => string.IsNullOrEmpty(Location) ? "global" : Location;

    public string GetLanguage() => string.IsNullOrEmpty(Language) ? "English" : Language;

    public bool IsEmailAttached() => !string.IsNullOrEmpty(Email);
}
