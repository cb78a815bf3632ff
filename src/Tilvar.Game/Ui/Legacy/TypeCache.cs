/*
 * Looks objects up by the exact type asked for, and calls OnTypeNotExist on a miss.
 */
namespace Tilvar.Game.Ui.Legacy;

/// <summary>One object for each type, made on demand.</summary>
public sealed class TypeCache
{
    private readonly Dictionary<Type, object?> _objects = [];

    public delegate object? GeneratingDelegate(Type type);

    public GeneratingDelegate? OnTypeNotExist { get; set; }

    public T? GetObject<T>()
        where T : class
    {
        // An answer that is null or of another type is stored as null, so that type is not asked
        // for again.
        if (!_objects.TryGetValue(typeof(T), out var stored) && OnTypeNotExist is not null)
            _objects[typeof(T)] = stored = OnTypeNotExist(typeof(T)) as T;
        return stored as T;
    }
}
