/*
 * Compares before assigning, so that callers can skip a new layout or resize when the value is
 * equal to the current one.
 */
namespace Tilvar.Game.Ui.Sizing;

/// <summary>Setters that say whether they changed anything.</summary>
public static class SetPropertyUtility
{
    public static bool SetStruct<T>(ref T current, T value)
        where T : struct
    {
        var changed = !current.Equals(value);
        current = value;
        return changed;
    }

    public static bool SetColor(ref Color current, Color value) => SetStruct(ref current, value);
}
