/*
 * Wraps a PatternPicker whose picks go to MenuPick.Open, and offers a boost claim each time the
 * page is enabled.
 */
using Tilvar.Game.Patterns.Pickers;
using Tilvar.Game.Progression.Effects;

namespace Tilvar.Game.Patterns.Worlds;

/// <summary>The main menu's catalogue.</summary>
public sealed class PatternView : Page
{
    public PatternView()
        : base("PATTERN", IconKind.Puzzle) => Add(new PatternPicker(pattern => MenuPick.Open(pattern, dialog: null)));

    protected override void OnEnable() => ExpBoostClaim.Schedule(from: this);
}
