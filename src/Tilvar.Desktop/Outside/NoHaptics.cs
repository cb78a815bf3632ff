/*
 * Ignores haptic calls, so callers need no check of their own.
 */
namespace Tilvar.Desktop.Outside;

public sealed class NoHaptics : IHaptics
{
    public void Initialize() { }

    public void Pop() { }
}
