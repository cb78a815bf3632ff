namespace Tilvar.Game.Patterns.Worlds;

public sealed class PatternColorPicker
{
    public void Initialize() { }

    public void DeInitialize() { }
}
