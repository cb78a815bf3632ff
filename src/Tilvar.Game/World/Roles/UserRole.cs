/*
 * Turns a role's keys into modules and passes Active and DeActive on to them. The modules belong
 * to the RoleManager, and the role only refers to them, so the manager must have created them
 * before a role is constructed.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Roles;

/// <summary>A list of feature modules, in the order in which they are switched on.</summary>
public abstract class UserRole(RoleManager roleManager, string id, IEnumerable<string> keys)
{
    public const string ROLE_GUEST = RoleIds.ROLE_GUEST;
    public const string ROLE_PENDING = RoleIds.ROLE_PENDING;
    public const string ROLE_MEMBER = RoleIds.ROLE_MEMBER;
    public const string ROLE_OWNER = RoleIds.ROLE_OWNER;
    public const string ROLE_ADMIN = RoleIds.ROLE_ADMIN;
    public const string ROLE_OFFLINE = RoleIds.ROLE_OFFLINE;
    public const string ROLE_MAINWORLD = RoleIds.ROLE_MAINWORLD;
    public const string ROLE_ARCHIVE = RoleIds.ROLE_ARCHIVE;
    public const string ROLE_EVENT_A = RoleIds.ROLE_EVENT_A;
    public const string ROLE_EVENT_A_ARCHIVE = RoleIds.ROLE_EVENT_A_ARCHIVE;

    /// <summary>
    /// Looked up once, at construction. A key that the manager does not know leaves a null entry,
    /// which the other methods skip.
    /// </summary>
    private readonly List<BaseModule?> _modules = [.. keys.Select(roleManager.GetModule)];

    public string GetId() => id;

    /// <summary>The rank: a smaller number outranks a larger one.</summary>
    public virtual int GetLevel() => int.MaxValue;

    public void Active() => _modules.ForEach(module => module?.Active());

    public void DeActive() => _modules.ForEach(module => module?.DeActive());

    public bool HasModule(string key) => GetModule<BaseModule>(key) is not null;

    /// <summary>
    /// Null when the role lacks the key, and also when the module found is not a T.
    /// </summary>
    public T? GetModule<T>(string key)
        where T : BaseModule => _modules.Find(module => module?.GetId() == key) as T;

    /// <summary>
    /// Only appends: the module is not switched on until Active is called.
    /// </summary>
    public void AddModule(BaseModule? module) => _modules.Add(module);
}
