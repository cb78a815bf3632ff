using System.Numerics;

namespace Tilvar.Game.Progression.Effects;

/// <param name="Delta">How far the burst throws the star.</param>
/// <param name="DistanceToTarget">Stars leave for the target in the order of this.</param>
public sealed record StarItemData(int Index, Vector2 Delta, float DistanceToTarget);

/// <summary>One star of a flight, drawn around its position.</summary>
public sealed class FlyExp : MonoRecycable
{
    private const float Side = 48;
    private const float BurstSeconds = 0.5f;

    private Tween? _motion;

    public FlyExp() => Floating = true;

    public StarItemData AnimationData { get; set; } = new(0, default, 0);

    public override void RenewObject()
    {
        _motion?.Kill();
        (Active, Scale, Alpha) = (true, 1, 1);
    }

    public Tween Burst(Vector2 from) =>
        _motion = Animate(
            BurstSeconds,
            t => (Position, Scale) = (from + AnimationData.Delta * Ease.OutCubic(t), Ease.OutBack(t)),
            Ease.Linear
        );

    public Tween FlySequencer(Vector2 from, Vector2 to, float duration) =>
        _motion = Animate(
            duration,
            t => (Position, Scale) = (Vector2.Lerp(from, to, Ease.InOutQuart(t)), 1 - MathF.Pow(t, 5)),
            Ease.Linear
        );

    protected override void OnDraw(Painter painter) =>
        painter.Picture(Art.Get("ui/star"), Rect.Around(default, new(Side)));
}
