/*
 * Makes a new module on each call; the base gives null, which the registry filters out.
 */
namespace Tilvar.Game.Kernel.Modules;

public class SystemFactory
{
    public virtual ISystemModule? CreateSystem() => null;
}

public class SystemFactory<T> : SystemFactory
    where T : ISystemModule, new()
{
    public override ISystemModule CreateSystem() => new T();
}
