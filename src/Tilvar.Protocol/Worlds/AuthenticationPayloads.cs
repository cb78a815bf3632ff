/*
 * Carries the question whether a user may enter a world, and its answer.
 */
namespace Tilvar.Protocol.Worlds;

public sealed class AuthWorldRequest
{
    public string? user_id;
    public string? world_id;
}

public sealed class AuthenticationResponse
{
    public WorldInfo? world_info;
    public AuthenticationResult? auth;
}

/// <summary>
/// A new result has allow false but error_code 0, which is NO_ERROR, so a refusal must set its
/// code.
/// </summary>
public sealed class AuthenticationResult
{
    public bool allow;
    public string role_id = "";
    public int error_code;
}

public static class AuthCode
{
    public const int NO_ERROR = 0;
    public const int ERROR_PRIVATE_WORLD = 1;
    public const int ERROR_BANNED_WORLD = 2;
    public const int ERROR_UNKNOW = 3;
    public const int ERROR_MEMBER_FULL = 4;
}
