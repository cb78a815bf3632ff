/*
 * Keeps overrides in the device preferences, where a later boot can find them, and wipes local
 * data. Both override commands fill their variables from the preferences first. Execute then
 * either fills in the present value and stops, or writes the flag, the value if the flag is on,
 * and erases the game data last. The clearing command goes further and deletes the preferences as
 * well, so it also removes stored overrides.
 */
using Tilvar.Game.Net.Rooms;
using static Tilvar.Game.Net.Rooms.ServerWrapper;

namespace Tilvar.Game.Debug.Commands;

[Command(
    "Server/Override Server Endpoint",
    "Connects to another host from the next boot on, and erases this device's game data and account key. "
        + "With an empty address it only fills in the present one.",
    Dangerous = true
)]
public sealed class OverrideServerEndpointCommand : DebugCommand
{
    public bool overrideEnabled;
    public string serverUrl = "";
    public int port;

    public override void InitDefaultVariableValue()
    {
        overrideEnabled = Device.Preferences.GetInt(KEY_SERVER_OVERRIDE) == 1;
        (serverUrl, port) = (Device.Preferences.GetString(KEY_SERVER_URL), Device.Preferences.GetInt(KEY_SERVER_PORT));
    }

    public override void Execute()
    {
        // Nothing is stored or erased on this path. The manifest's host and port land in the
        // variables, so a second run would go on to store them.
        if (serverUrl == "")
        {
            (serverUrl, port) = (Manifest.Data.ServerConfig.ServerUrl ?? "", Manifest.Data.ServerConfig.ServerPort);
            return;
        }
        // Switching the override off writes only the 0. The address and port stay in the
        // preferences, and InitDefaultVariableValue can offer them again.
        Device.Preferences.SetInt(KEY_SERVER_OVERRIDE, overrideEnabled ? 1 : 0);
        if (overrideEnabled)
        {
            Device.Preferences.SetString(KEY_SERVER_URL, serverUrl);
            Device.Preferences.SetInt(KEY_SERVER_PORT, port);
        }
        // It remembers the endpoint of its first connection.
        ProcessState.Set<ServerWrapper>(null);
        GameData.EraseAll();
    }
}

[Command(
    "Server/Override Manifest Version",
    "Asks for another version's manifest from the next boot on, and erases this device's game data and account key. "
        + "With an empty version it only fills in the present one.",
    Dangerous = true
)]
public sealed class OverrideManifestCommand : DebugCommand
{
    public bool overrideEnabled;
    public string manifestVersion = "";

    public override void InitDefaultVariableValue()
    {
        overrideEnabled = Device.Preferences.GetInt(KEY_VERSION_OVERRIDE) == 1;
        manifestVersion = Device.Preferences.GetString(KEY_VERSION);
    }

    public override void Execute()
    {
        if (manifestVersion == "")
        {
            manifestVersion = XQEnvironment.GetVersionString();
            return;
        }
        Device.Preferences.SetInt(KEY_VERSION_OVERRIDE, overrideEnabled ? 1 : 0);
        if (overrideEnabled)
            Device.Preferences.SetString(KEY_VERSION, manifestVersion);
        GameData.EraseAll();
    }
}

[Command(
    "System/Clear Game Data",
    "Erases this device's game data, account key and preferences. The game runs on until it is rebooted.",
    Dangerous = true
)]
public sealed class ClearGameDebugCommand : DebugCommand
{
    public override void Execute()
    {
        // A failed erase ends the command here, so the preferences stay whole as long as the game
        // data does.
        if (!GameData.EraseAll())
            return;
        Device.Preferences.DeleteAll();
        Device.Preferences.Save();
    }
}
