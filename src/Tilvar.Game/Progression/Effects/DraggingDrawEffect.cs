/*
 * Adds a new LongTap for each call, so rings can overlap without sharing state. Each one fades and
 * grows over the same time and then destroys itself. The constructor registers the effect with the
 * Locator, through which other code can reach it.
 */
using System.Numerics;

namespace Tilvar.Game.Progression.Effects;

/// <summary>The ring that spreads from the pixel where a stroke begins.</summary>
public sealed class DraggingDrawEffect : Node
{
    private const float SCALE = 5;
    private const float ALPHA = 0.9f;
    private const float DURATION = 0.7f;

    public DraggingDrawEffect() => Locator<DraggingDrawEffect>.Set(this);

    public void PlayLongTapEffect(Vector2 point, Color color)
    {
        var ring = Add(new LongTap { Position = point, Alpha = ALPHA });
        // The colour is made opaque so that the node's own Alpha, which starts at 0.9, alone
        // governs the fade.
        ring.Setup(color.WithAlpha(1));
        ring.FadeTo(0, DURATION);
        ring.ScaleTo(SCALE, DURATION).Then(ring.Destroy);
    }
}

/// <summary>A ring around its position.</summary>
public sealed class LongTap : Node
{
    private Color _color;

    public LongTap() => Floating = true;

    public void Setup(Color color) => SetLook(ref _color, color);

    protected override void OnDraw(Painter painter) => painter.Arc(default, 11, 0, 360, _color, 3);
}
