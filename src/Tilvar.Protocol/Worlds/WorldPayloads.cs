/*
 * Carries the requests to create, delete and rename a world, set its visibility and ask for its
 * timelapse. The public fields are the JSON keys, and the Create methods copy their arguments
 * without checking them.
 */
namespace Tilvar.Protocol.Worlds;

public sealed class CreateWorldRequest
{
    public string? user_id;
    /// <summary>
    /// The whole description travels nested, derived values such as num_row and num_column
    /// included.
    /// </summary>
    public WorldInfo? world_info;
}

public sealed class DeleteWorldRequest
{
    public string? user_id;
    public string? world_id;
}

public sealed class SetWorldVisibilityRequest
{
    public string? user_id;
    public string? world_id;
    public string? visibility;

    public static SetWorldVisibilityRequest Create(string? userId, string? worldId, string? visibility) =>
        new()
        {
            user_id = userId,
            world_id = worldId,
            visibility = visibility,
        };
}

public sealed class SetWorldIdRequest
{
    public string? world_id;
    public string? new_world_id;

    public static SetWorldIdRequest Create(string? worldId, string? newWorldId) =>
        new() { world_id = worldId, new_world_id = newWorldId };
}

public sealed class GetTimelapseVideoRequest
{
    public string? world_id;

    public static GetTimelapseVideoRequest Create(string? worldId) => new() { world_id = worldId };
}

public sealed class GetTimelapseResponse
{
    public float process;
}
