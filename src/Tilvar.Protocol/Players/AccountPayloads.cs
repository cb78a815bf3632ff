/*
 * Shapes the requests and replies for login, email and profile changes. The public field names are
 * the wire names, and the Create methods copy their arguments unchecked, nulls included.
 */
namespace Tilvar.Protocol.Players;

public sealed class UserLoginResponse
{
    public UserProfile? user_profile;
    /// <summary>
    /// A double, unlike the whole-number times of the pattern models.
    /// </summary>
    public double server_time;
}

public sealed class CheckEmailRequest
{
    public string? email;

    public static CheckEmailRequest Create(string? email) => new() { email = email };
}

public sealed class CheckEmailResponse
{
    public bool email_exist;
}

public sealed class LoginEmailRequest
{
    public string? email;
    public string? password;

    public static LoginEmailRequest Create(string? email, string? password) =>
        new() { email = email, password = password };
}

public sealed class AttachEmailRequest
{
    /// <summary>
    /// Called profile_id here, while the update requests below say user_id.
    /// </summary>
    public string? profile_id;
    public string? email;
    public string? password;

    public static AttachEmailRequest Create(string? profileId, string? email, string? password) =>
        new()
        {
            profile_id = profileId,
            email = email,
            password = password,
        };
}

/// <summary>
/// Without a Create method, so callers set both fields themselves; one left out stays null.
/// </summary>
public sealed class UpdateUserNameRequest
{
    public string? user_id;
    public string? profile_name;
}

public sealed class UpdateUserAvatarRequest
{
    public string? user_id;
    public AvatarData? avatar;

    public static UpdateUserAvatarRequest Create(string? userId, AvatarData? avatar) =>
        new() { user_id = userId, avatar = avatar };
}

public sealed class UpdateUserLevelRequest
{
    public string? user_id;
    /// <summary>
    /// The whole new level, not a difference to add.
    /// </summary>
    public UserLevel? user_level;

    public static UpdateUserLevelRequest Create(string? userId, UserLevel? userLevel) =>
        new() { user_id = userId, user_level = userLevel };
}
