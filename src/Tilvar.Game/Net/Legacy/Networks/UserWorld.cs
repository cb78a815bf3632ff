/*
 * Holds a world id that counts as validated once it isn't null or empty.
 */
namespace Tilvar.Game.Net.Legacy.Networks;

public sealed class UserWorld
{
    public string WorldId { get; set; } = "";

    public bool IsValidated() => !string.IsNullOrEmpty(WorldId);
}
