namespace Tilvar.Game.Kernel.Utilities;

/// <summary>An item of a <see cref="PoolObject{T}"/>.</summary>
public interface IRecyclable
{
    /// <summary>Whether the item is handed out. The pool sets it.</summary>
    bool IsActive { get; set; }

    void RenewObject();

    /// <summary>Parks the item; it does not free it.</summary>
    void DestroyObject();
}
