namespace Tilvar.Desktop.Hosting;

/// <summary>What is kept for the player on one server. No other window can use it until this is disposed.</summary>
public sealed class PlayerFolder(string root, IDisposable claim) : IDisposable
{
    public string Root => root;

    /// <summary>The game's persistent data folder. Signing out erases this and only this.</summary>
    public string Files => Path.Combine(root, "files");
    public string Preferences => Path.Combine(root, "prefs.json");
    public string Reminders => Path.Combine(root, "reminders.json");

    public void Dispose() => claim.Dispose();
}
