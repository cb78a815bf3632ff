using System.Diagnostics.CodeAnalysis;

namespace Tilvar.Protocol.Players;

public static class PlayerName
{
    public const int MinLength = 4;
    public const int MaxLength = 20;

    public static bool IsValidName([NotNullWhen(true)] string? name) =>
        name is { Length: >= MinLength and <= MaxLength }
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or ' ');
}
