/*
 * Shapes the cloud save's traffic: one section goes up or comes down at a time, named by identify
 * and dated by version.
 */
namespace Tilvar.Protocol.Players;

public sealed class SyncUserDataRequest
{
    public string? user_id;
    public string? identify;
    public long version;
    public object? data;

    /// <summary>
    /// The entity must not be null. It is held by reference, so a change made before serializing is
    /// sent, though version keeps the number read here.
    /// </summary>
    public static SyncUserDataRequest Create(string? userId, IEntity entity) =>
        new()
        {
            user_id = userId,
            identify = entity.Identify,
            version = entity.Version,
            data = entity,
        };
}

public sealed class SyncUserDataResponse
{
    /// <summary>The <c>error_code</c> that says that the server holds a newer copy.</summary>
    public const int Conflict = 1;

    public bool success;
    public string? identify;
    public long version;
    public int error_code;
}

public sealed class FetchUserDataRequest
{
    public string? user_id;
    public string? identify;
}

public sealed class FetchUserDataResponse
{
    public string? identify;
    public long version;
    /// <summary>
    /// Typed as object because the kind of section depends on identify.
    /// </summary>
    public object? data;
}
