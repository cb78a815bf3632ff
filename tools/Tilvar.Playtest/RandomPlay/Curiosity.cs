/*
 * Picks the next control to press by how new its kind is and by what pressing it has led to.
 * Controls are grouped into kinds, each with one Memory that lasts as long as this object. Every
 * call to Choose first credits the previous choice with the kinds that have appeared since, and
 * then draws the next one.
 */
using Tilvar.Game.Ui.Dialogs;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>Prefers the controls that were seldom pressed, and those that led to such controls before.</summary>
internal sealed class Curiosity(Random random)
{
    private const double Foresight = 0.7;

    private readonly Dictionary<string, Memory> _memories = [];
    private Memory? _last;
    private HashSet<Memory> _before = [];

    /// <summary>
    /// The list must not be empty, as there would be nothing to draw from.
    /// </summary>
    public Control Choose(List<Control> controls)
    {
        var kinds = controls.GroupBy(MemoryOf).ToList();
        var revealed = kinds.Where(kind => !_before.Contains(kind.Key)).Select(kind => kind.Key.Appeal);
        // Must run before _before is replaced: the query above is lazy and reads that field here.
        // The new promise is the mean of the old one and the best appeal among the new kinds, or 0
        // if there are none. From 0, revealing a control that was never pressed gives 0.5, and
        // doing so again gives 0.75.
        _last?.Promise = (_last.Promise + revealed.DefaultIfEmpty().Max()) / 2;
        _before = [.. kinds.Select(kind => kind.Key)];

        // A kind is drawn as a whole, so a list of a hundred cells weighs no more than one button.
        // Squaring sharpens the preference: an appeal of 1 weighs four times as much as one of
        // 0.5.
        var chosen = random.Weighted([.. kinds.Select(kind => (Math.Pow(kind.Key.Appeal, 2), kind))]);
        (_last = chosen.Key).Presses++;
        return random.OneOf([.. chosen]);
    }

    /// <summary>The cells of a list and the colours of a palette count as one control.</summary>
    private Memory MemoryOf(Control control)
    {
        var owners = control
            .Ancestors()
            .Select(node => node.GetType())
            .Where(type => type.Assembly == typeof(BaseDialog).Assembly)
            .Select(type => type.Name);
        // Only these are told apart by title, and only by its letters, so titles that differ just
        // in a number share a memory.
        var named = control is Button or TextInput or Game.Ui.Tabs.TabItem;
        var kind =
            $"{string.Join('<', owners)} {(named ? string.Concat(Hands.Title(control).Where(char.IsLetter)) : "")}";
        return _memories.TryGetValue(kind, out var memory) ? memory : _memories[kind] = new Memory();
    }

    /// <summary>
    /// A class, not a record: groups and sets compare it by reference, so changing its counts does
    /// not lose it in them.
    /// </summary>
    private sealed class Memory
    {
        public int Presses { get; set; }
        public double Promise { get; set; }
        /// <summary>
        /// Starts at 1 and falls to 0.5 after three presses. A control with a promise of 0.8 does
        /// not fall below 0.56, however often it is pressed.
        /// </summary>
        public double Appeal => Math.Max(1 / Math.Sqrt(1 + Presses), Foresight * Promise);
    }
}
