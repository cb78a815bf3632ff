namespace Tilvar.Game.Kernel.Facade;

/// <summary>An object that the facade keeps under a name for the whole run.</summary>
public abstract class Mediator(string name)
{
    public string Name => name;

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}
