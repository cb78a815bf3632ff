/*
 * Gives a new random identifier as 36 characters of text, hyphens included.
 */
namespace Tilvar.Game.Kernel.Utilities;

public static class GUIDUtil
{
    public static string UID() => Guid.NewGuid().ToString();
}
