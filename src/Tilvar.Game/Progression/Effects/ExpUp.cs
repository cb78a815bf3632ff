/*
 * Shows an EXP gain that Setup writes into the label; once started, the node moves and fades on
 * its own and then destroys itself.
 */
using System.Numerics;

namespace Tilvar.Game.Progression.Effects;

/// <summary>A "+N" that rises from the top of its parent and fades.</summary>
public sealed class ExpUp : Node
{
    private const float FlyDuration = 1;
    private static readonly Vector2 Start = new(0, -30);
    private static readonly Vector2 End = new(0, -76);

    private readonly Label _lblExp = new("", Theme.Title with { Color = Theme.OnPrimary });

    public ExpUp()
    {
        (Floating, AlignX, Position) = (true, Align.Center, Start);
        Add(new Panel(Theme.Primary) { _lblExp }).Padding = new Insets(10, 2);
    }

    public void Setup(int exp) => _lblExp.Text = $"+{exp}";

    protected override void OnStart()
    {
        // Ease.InCirc keeps the text readable for most of the way: halfway through, about 87% of
        // its opacity is left. Both animations last equally long, so it is gone when Destroy runs.
        FadeTo(0, FlyDuration, Ease.InCirc);
        MoveTo(End, FlyDuration).Then(Destroy);
    }
}
