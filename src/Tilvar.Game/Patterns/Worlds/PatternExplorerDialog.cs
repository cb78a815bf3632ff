using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Pickers;

namespace Tilvar.Game.Patterns.Worlds;

/// <summary>The catalogue over the main menu. A pick opens the pattern's own world.</summary>
public sealed class PatternExplorerDialog() : PatternPickerDialog("Patterns")
{
    protected override void OnPicked(Pattern pattern) => MenuPick.Open(pattern, this);
}
