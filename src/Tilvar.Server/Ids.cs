using System.Security.Cryptography;

namespace Tilvar.Server;

public static class Ids
{
    public const int MaxLength = 64;

    /// <summary>128 random bits in hex.</summary>
    public static string New() => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
