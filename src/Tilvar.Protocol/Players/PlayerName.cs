using System.Diagnostics.CodeAnalysis;

namespace Tilvar.Protocol.Players;

public static class PlayerName
{
    public const int MinLength = 4;
    public const int MaxLength = 20;

    /// <summary>
    /// Whether a new name may be taken. Spaces only part words, so that no name copies another's by spaces alone; names
    /// taken before this held stay as they are.
    /// </summary>
    public static bool IsValidName([NotNullWhen(true)] string? name) =>
        name is { Length: >= MinLength and <= MaxLength }
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or ' ')
        && name[0] != ' '
        && name[^1] != ' '
        && !name.Contains("  ", StringComparison.Ordinal);
}
