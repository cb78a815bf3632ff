using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Ui.Utilities;

/// <summary>The short texts of counts, roles and profiles.</summary>
public static class CommonUtils
{
    /// <summary>A count such as "999", "1.5K" or "11M".</summary>
    public static string ToNumbericString(long number) =>
        number switch
        {
            < 1_000 => $"{number}",
            < 1_000_000 => Compact(number / 100, 'K'),
            < 1_000_000_000 => Compact(number / 100_000, 'M'),
            < 1_000_000_000_000 => Compact(number / 100_000_000, 'B'),
            _ => "9B+",
        };

    public static string GetRoleName(string? roleId) =>
        roleId switch
        {
            RoleIds.ROLE_OWNER => "Owner",
            RoleIds.ROLE_ADMIN => "Admin",
            RoleIds.ROLE_MEMBER => "Member",
            _ => "Guest",
        };

    public static string GetColorByRole(string? roleId) => roleId == RoleIds.ROLE_OWNER ? "#FF8700" : "#FFE489";

    /// <summary>The font size of a name, in UI units.</summary>
    public static int GetSizeByRole(string? roleId) => roleId == RoleIds.ROLE_OWNER ? 30 : 23;

    public static string GetFullProfileString(ShortUserProfile? userProfile) =>
        userProfile?.general_info?.profile_name ?? "";

    /// <summary>Markup for the medal of the best rank among the tags.</summary>
    public static string GetProfileTagString(IEnumerable<string>? tags) =>
        Enumerable.Range(1, 3).FirstOrDefault(place => tags?.Contains($"rank_{place}") == true) is > 0 and var rank
            ? $" <sprite name=leaderboard_{rank}>"
            : "";

    private static string Compact(long tenths, char unit) =>
        $"{(tenths > 90 ? Math.Ceiling(tenths / 10.0) : tenths / 10.0):0.#}{unit}";
}
