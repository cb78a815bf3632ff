namespace Tilvar.Game.Kernel.Utilities;

/// <summary>A node that a pool shows and hides.</summary>
public class MonoRecycable : Node, IRecyclable
{
    public bool IsActive { get; set; }

    public virtual void RenewObject() => Active = true;

    public virtual void DestroyObject() => Active = false;
}
