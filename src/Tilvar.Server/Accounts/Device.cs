namespace Tilvar.Server.Accounts;

/// <summary>The holder of a device key. A key never loses an account, so only a "no" is asked of the store again.</summary>
public sealed class Device(string keyHash, DeviceKeys keys)
{
    private string[] _accounts = [];

    public string KeyHash => keyHash;

    public bool HoldsAnyAccount => _accounts.Length > 0 || Reload().Length > 0;

    public bool Holds(string userId) => _accounts.Contains(userId) || Reload().Contains(userId);

    private string[] Reload() => _accounts = keys.AccountsOf(keyHash);
}
