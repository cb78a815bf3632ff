/*
 * Holds the answers to joining and leaving a team, each a number with a text. The Result and
 * Message classes pair up by constant name, and nothing here ties the two, so a reply must take
 * both from the same name.
 */
namespace Tilvar.Protocol.Social;

public sealed class JoinGuildResponse
{
    /// <summary>
    /// Defaults to 0, which is SUCCESS, so a failed join has to set it explicitly.
    /// </summary>
    public int result;
    public string? message;
    public Guild? guild;
}

public static class JoinGuildResult
{
    public const int SUCCESS = 0;
    public const int FAIL = 1;
    public const int ALREADY_JOINED = 2;
    public const int GUILD_NOT_EXIST = 3;
    public const int GUILD_FULL = 4;
    /// <summary>
    /// Jumps from 4 to 7, so the codes are not a run that can index an array.
    /// </summary>
    public const int GUILD_REQUESTED = 7;
}

public static class JoinGuildMessage
{
    public const string SUCCESS = "Success";
    public const string FAIL = "Fail";
    public const string ALREADY_JOINED = "Already joined";
    public const string GUILD_NOT_EXIST = "Guild not exist";
    public const string GUILD_FULL = "Guild full";
    public const string GUILD_REQUESTED = "Guild requested";
}

public sealed class LeaveGuildResponse
{
    public int result;
    public string? message;
}

/// <summary>
/// Read these only with a leave reply: 2 means NOT_JOINED here but ALREADY_JOINED in
/// JoinGuildResult.
/// </summary>
public static class LeaveGuildResult
{
    public const int SUCCESS = 0;
    public const int FAIL = 1;
    public const int NOT_JOINED = 2;
    public const int GUILD_NOT_EXIST = 3;
}

public static class LeaveGuildMessage
{
    public const string SUCCESS = "Success";
    public const string FAIL = "Fail";
    public const string NOT_JOINED = "Not joined";
    public const string GUILD_NOT_EXIST = "Guild not exist";
}
