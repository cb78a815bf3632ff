using System.Security.Cryptography;
using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Accounts;

/// <summary>Which accounts each device key holds. Only the keys' hashes are kept.</summary>
public sealed class DeviceKeys(Database database)
{
    private const string Scheme = "Bearer ";
    private const int HexLength = 64;

    /// <summary>The device behind an Authorization header, or null when that carries no well-formed key.</summary>
    public Device? Identify(string? authorization)
    {
        if (authorization?.StartsWith(Scheme, StringComparison.Ordinal) != true)
            return null;
        var key = authorization[Scheme.Length..];
        return key.Length == HexLength && key.All(char.IsAsciiHexDigit)
            ? new Device(Convert.ToHexStringLower(SHA256.HashData(Convert.FromHexString(key))), this)
            : null;
    }

    public static void Grant(Transaction change, Device device, string userId) =>
        change.Db.Execute("INSERT OR IGNORE INTO holdings VALUES (@KeyHash, @userId)", new { device.KeyHash, userId });

    internal string[] AccountsOf(string keyHash) =>
        database.Read(db =>
            db.Query<string>("SELECT user_id FROM holdings WHERE key_hash = @keyHash", new { keyHash }).ToArray()
        );
}
