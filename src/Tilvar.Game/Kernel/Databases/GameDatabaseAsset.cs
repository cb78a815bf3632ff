namespace Tilvar.Game.Kernel.Databases;

/// <summary>
/// Read-only content, loaded at every boot from <c>content/databases/CLASS.json</c> and found through
/// <c>GameDatabaseSystem.Instance.GetDatabase&lt;T&gt;()</c>.
/// </summary>
public abstract class GameDatabaseAsset;
