/*
 * Runs the upgraders that a piece of data needs, in the order they were given. By default an
 * upgrader needs nothing and changes nothing.
 */
namespace Tilvar.Game.Net.Legacy;

public class Upgrader<T>
    where T : class
{
    public virtual bool NeedUpgrade(T? data) => false;

    public virtual void ProcessUpgrades(T data) { }
}

public class UpgradeSystem<T>(params IEnumerable<Upgrader<T>> upgraders)
    where T : class
{
    /// <summary>True when any upgrade ran.</summary>
    public bool CheckAndUpgrade(T? data)
    {
        if (data is null)
            return false;
        var upgraded = false;
        // The filter is lazy: each NeedUpgrade is asked after the earlier upgrades have run, and
        // so sees their changes.
        foreach (var upgrader in upgraders.Where(upgrader => upgrader.NeedUpgrade(data)))
        {
            upgrader.ProcessUpgrades(data);
            upgraded = true;
        }
        return upgraded;
    }
}
