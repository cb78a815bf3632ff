using Tilvar.Game.Ui.Dialogs;

namespace Tilvar.Playtest.Tours;

/// <summary>
/// A walk through one area of the game that takes a picture at each stop. Every subclass is part of the whole tour, and
/// gets a new player.
/// </summary>
public abstract class Tour
{
    private string _folder = "";

    public static IEnumerable<Tour> All =>
        typeof(Tour)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Tour)) && !type.IsAbstract)
            .Select(type => (Tour)Activator.CreateInstance(type)!)
            .OrderBy(tour => tour.Name);

    public string Name => GetType().Name.Replace(nameof(Tour), "");

    protected Player Player { get; private set; } = null!;

    public void Run(string folder, PlayerOptions options)
    {
        _folder = folder;
        using (Player = Begin(options))
            Walk();
    }

    protected virtual Player Begin(PlayerOptions options) => Player.AtMenu(options);

    protected abstract void Walk();

    /// <summary>Waits for a view and pictures it under the name of its class, or as "Class.Variant".</summary>
    protected T Stop<T>(string? variant = null)
        where T : Node
    {
        var view = Player.Wait<T>();
        Stop(variant is null ? typeof(T).Name : $"{typeof(T).Name}.{variant}");
        return view;
    }

    /// <summary>Opens a dialog with its arguments, pictures it and closes it again.</summary>
    protected void StopAtDialog<T>(params object?[] arguments)
        where T : BaseDialog
    {
        Player.Do(() => DialogSystem.Instance.Show<T>(arguments));
        Player.Do(Stop<T>().Close);
        Player.Gone<T>();
    }

    /// <summary>Pictures the screen once its motion has had time to end.</summary>
    protected void Stop(string name, double settleSeconds = 0.8)
    {
        Player.Engine.Input.MouseLeave();
        Player.Pass(settleSeconds);
        Player.Shot(Path.Combine(_folder, $"{name}.png"));
    }
}
