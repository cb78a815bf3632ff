namespace Tilvar.Game.World;

/// <summary>A slot for one service of each type, for as long as a world is open.</summary>
public sealed class WorldContext
{
    private readonly Dictionary<Type, object?> _context = [];

    public void AddContext<T>(T value) => _context[typeof(T)] = value;

    public T? GetContext<T>() => _context.GetValueOrDefault(typeof(T)) is T value ? value : default;
}
