namespace Tilvar.Game.Kernel.Utilities;

/// <summary>Hands out the most recently returned item, and makes a new one when none is idle.</summary>
public sealed class PoolObject<T>
    where T : class, IRecyclable
{
    private readonly List<T> _idle = [];

    public required Func<T> CreateFunc { get; set; }

    public T GetItem()
    {
        var item = _idle.LastOrDefault() ?? CreateFunc();
        _idle.Remove(item);
        item.IsActive = true;
        item.RenewObject();
        return item;
    }

    public void Return(T item)
    {
        item.IsActive = false;
        item.DestroyObject();
        _idle.Remove(item);
        _idle.Add(item);
    }
}
