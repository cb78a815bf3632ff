namespace Tilvar.Platform;

/// <summary>The one home of process-wide state, so that a fresh game can start in the same process.</summary>
public static class ProcessState
{
    private static readonly Dictionary<Type, object> Instances = [];

    public static T Get<T>()
        where T : class, new()
    {
        lock (Instances)
            return (T)(Instances.GetValueOrDefault(typeof(T)) ?? (Instances[typeof(T)] = new T()));
    }

    public static void Reset()
    {
        lock (Instances)
            Instances.Clear();
    }
}
