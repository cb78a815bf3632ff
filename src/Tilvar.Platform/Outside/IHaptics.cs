namespace Tilvar.Platform.Outside;

public interface IHaptics
{
    void Initialize();

    /// <summary>One short pulse.</summary>
    void Pop();
}
