namespace Tilvar.Game.Kernel.Caching;

/// <summary>An entry of the disk cache's index. Times are in seconds.</summary>
public sealed record PersistenceMetadata(string Key, double ExpiredTime, double StoreTime, string FileName);
