/*
 * Builds the feature modules, switches them all off, then switches on those that the player's role
 * lists. Initialize fills _modules before it asks UserRoleFactory for a role, because the role's
 * constructor fetches its modules through GetModule. Afterwards IsActiveModule and GetActiveModule
 * answer from the role, while GetModule answers from the full set.
 */
using static Tilvar.Game.World.Roles.RoleModule;

namespace Tilvar.Game.World.Roles;

/// <summary>Switches on the features of the player's role. A role never changes while a world is open.</summary>
public sealed class RoleManager
{
    private readonly OrderedDictionary<string, BaseModule> _modules = [];
    private UserRole? _activedRole;

    public event Action<RoleManager>? OnInitialized;

    /// <summary>The id as it was given, also when it is unknown and so stands for a guest.</summary>
    public string? ActiveRoleId { get; private set; }

    public bool IsRoleGuest => ActiveRoleId == UserRole.ROLE_GUEST;

    /// <summary>
    /// Call it once per instance: a second call would add the same ids again, and Add throws on a
    /// duplicate key.
    /// </summary>
    public void Initialize(string? roleId)
    {
        foreach (var module in CreateModules())
            _modules.Add(module.GetId(), module);
        // Runs before the role exists, so that modules outside the role have been told to switch
        // off too.
        foreach (var module in _modules.Values)
            module.DeActive();

        ActiveRoleId = roleId;
        _activedRole = UserRoleFactory.GetUserRole(roleId, this);
        _activedRole.Active();
        // Comes last, so that a listener finds the role set and its modules active.
        SendCompleteEvent();
    }

    /// <summary>
    /// Does nothing before Initialize. The role stays set, so lookups by key answer as before.
    /// </summary>
    public void DeInitialize() => _activedRole?.DeActive();

    public void SendCompleteEvent() => OnInitialized?.Invoke(this);

    /// <summary>
    /// False until Initialize has set a role.
    /// </summary>
    public bool IsActiveModule(string key) => _activedRole?.HasModule(key) ?? false;

    /// <summary>The module of a key, whether or not the role holds it.</summary>
    public BaseModule? GetModule(string key) => _modules.GetValueOrDefault(key);

    public T? GetActiveModule<T>(string key)
        where T : BaseModule => _activedRole?.GetModule<T>(key);

    /// <summary>
    /// The ids must differ, as they become dictionary keys. GeneralModule takes its key as an
    /// argument, so one class serves many features.
    /// </summary>
    private static BaseModule[] CreateModules() =>
        [
            new DrawerModule(),
            new PatternModule(),
            new WorldSettingModule(),
            new EditVisibility(),
            new BanMember(),
            new KickMember(),
            new EditMember(),
            new GeneralModule(MODULE_DELETE_WORLD_PATTERN),
            new OwnerProtectionOwnerModule(),
            new OwnerProtectionMemberModule(),
            new LevelProtectionModule(),
            new GeneralModule(MODULE_CAPTURE_IMAGE),
            new GeneralModule(MODULE_TIMELAPSE),
            new GeneralModule(MODULE_WORLD_CHAT),
            new GeneralModule(MODULE_WORLD_TEAM_CHAT),
            new GeneralModule(MODULE_WORLD_MEMBER),
            new GeneralModule(MODULE_WORLD_SETTING_INVITECODE),
            new GeneralModule(MODULE_WORLD_SETTING_VISIBILITY),
            new GeneralModule(MODULE_WORLD_SETTING_LEGACY),
            new GeneralModule(MODULE_WORLD_SETTING_ACTION),
            new GeneralModule(MODULE_WORLD_CHAT_TRANSLATION),
            new GeneralModule(MODULE_USER_REPORT_WORLD),
            new GeneralModule(MODULE_USER_REPORT_CONTENT),
            new GeneralModule(MODULE_USER_REPORT_CHAT),
            new GeneralModule(MODULE_SEND_CHAT_POSITION),
            new GeneralModule(MODULE_QUICK_CHAT),
            new PatternWorldModule(),
            new EventAModule(),
            new EventAArchiveModule(),
        ];
}
