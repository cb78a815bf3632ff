/*
 * Ties a user to a role, with an untyped payload that DataAs converts, through WireData, to the
 * type the caller names.
 */
using Newtonsoft.Json;

namespace Tilvar.Protocol.Worlds;

public sealed class WorldMember
{
    public string? user_id;
    public string? role_id;
    public object? data;

    // csharpier-ignore-start
    [JsonIgnore] public string? UserId { get => user_id; set => user_id = value; }
    [JsonIgnore] public string? RoleId { get => role_id; set => role_id = value; }
    // csharpier-ignore-end

    public T? DataAs<T>() => WireData.As<T>(data);
}
