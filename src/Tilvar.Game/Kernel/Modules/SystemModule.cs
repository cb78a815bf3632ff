namespace Tilvar.Game.Kernel.Modules;

/// <summary>
/// The module registry. A module exposes itself as <c>public static Foo Instance => SystemModule.Get&lt;Foo&gt;();</c>,
/// which always finds the module of the current boot.
/// </summary>
public sealed class SystemModule
{
    private readonly List<ISystemModule> _systems = [];
    private readonly Dictionary<Type, ISystemModule> _systemMap = [];
    private bool _initialized;

    public static SystemModule Instance => ProcessState.Get<SystemModule>();

    /// <summary>Their order is the order of every lifecycle call.</summary>
    public List<SystemFactory> Factories { get; } = [];

    public IReadOnlyList<ISystemModule> Systems => _systems;

    public static T Get<T>()
        where T : class, ISystemModule =>
        Instance.GetSystem<T>() ?? throw new InvalidOperationException($"The module {typeof(T).Name} is not running");

    /// <summary>The module of exactly this class, if there is one.</summary>
    public T? GetSystem<T>()
        where T : class => _systemMap.GetValueOrDefault(typeof(T)) as T;

    public void InitializeModule()
    {
        if (_initialized)
            return;

        foreach (var module in Factories.Select(factory => factory.CreateSystem()).OfType<ISystemModule>())
        {
            _systems.Add(module);
            _systemMap[module.GetType()] = module;
        }
        ForEach(module => module.OnInitialize());
        _initialized = true;
    }

    public void ClearAllModule()
    {
        ForEach(module => Guard.Run(module.OnDeInitialize));
        _systems.Clear();
        _systemMap.Clear();
        _initialized = false;
    }

    public void Update()
    {
        try
        {
            ForEach(module => module.OnFrameUpdate());
        }
        catch (Exception error)
        {
            Log.Error(error, "A module failed in its frame update");
        }
    }

    public void EnterBackground() => ForEach(module => module.OnDidEnterBackground());

    public void EnterForeground() => ForEach(module => module.OnDidEnterForeground());

    // By position, because a module may reboot the game in the middle of a pass.
    private void ForEach(Action<ISystemModule> call)
    {
        for (var i = 0; i < _systems.Count; i++)
            call(_systems[i]);
    }
}
