/*
 * Bursts particles at a point, using pooled ExplodedStar nodes so that several landings can
 * overlap. Explode takes a star, fires it and gives it back after a delay; callers find the effect
 * through the Locator.
 */
using System.Numerics;

namespace Tilvar.Game.Progression.Effects;

/// <summary>The sparks where a flying star lands.</summary>
public sealed class ExplodedStarEffect : Node
{
    private readonly PoolObject<ExplodedStar> _starPool;

    public ExplodedStarEffect()
    {
        _starPool = new() { CreateFunc = () => Insert(0, new ExplodedStar()) };
        Locator<ExplodedStarEffect>.Set(this);
    }

    public void Explode(Vector2 target) =>
        Run(async () =>
        {
            var star = _starPool.GetItem();
            star.Explode(target);
            // The wait must outlast the particles' 0.6 seconds, or a star could be reused while
            // its sparks still show.
            await Delay(1);
            _starPool.Return(star);
        });
}

public sealed class ExplodedStar : MonoRecycable
{
    private readonly Particles _particle = new()
    {
        Colors = [Theme.Primary, Theme.Text],
        ParticleSize = 6,
        Speed = 190,
        Gravity = 160,
        Seconds = 0.6f,
    };

    public ExplodedStar() => Add(_particle);

    public void Explode(Vector2 point) => _particle.Burst(point, 12);
}
