/*
 * Simulates short-lived particles without stepping them: Burst stores only how each one starts,
 * and OnDraw works out its place, turn and fade from its age. OnFrame asks for redraws while there
 * are particles and drops those whose life is over. Burst asks for no redraw itself.
 */
using System.Numerics;

namespace Tilvar.Platform.Graphics;

/// <summary>Bursts of squares or small pictures that fly out, fall, spin and fade: confetti, sparks, stars.</summary>
public sealed class Particles : Node
{
    private readonly List<Particle> _live = [];
    private readonly Random _random = new();

    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Drawn in place of a coloured square.</summary>
    public Texture? Texture { get; init; }
    public float ParticleSize { get; init; } = 9;
    public float Speed { get; init; } = 420;
    public float Gravity { get; init; } = 700;
    public float Seconds { get; init; } = 1.6f;

    /// <summary>How wide the burst fans out around straight up, in degrees.</summary>
    public float Spread { get; init; } = 360;

    public int Count => _live.Count;

    /// <summary>Throws particles from a point of this node.</summary>
    public void Burst(Vector2 from, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Zero degrees is straight up, as y runs down here. The default spread of 360 gives
            // angles from -180 to 180, a full circle.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Between(-Spread, Spread) / 2));
            var velocity = new Vector2(sin, -cos) * Speed * Between(0.3f, 1);
            // Colors must not be empty, even when a texture is drawn in place of the squares.
            var color = Colors[_random.Next(Colors.Count)];
            _live.Add(new Particle(from, velocity, Between(-6, 6), color, Time.Now, Seconds * Between(0.6f, 1)));
        }
    }

    protected override void OnFrame()
    {
        // Checked before the removal, so that the frame that drops the last particle is still
        // redrawn and wipes it off.
        if (_live.Count > 0)
            Invalidate();
        _live.RemoveAll(particle => Time.Now - particle.Born >= particle.Life);
    }

    protected override void OnDraw(Painter painter)
    {
        var square = Rect.Around(default, new(ParticleSize));
        foreach (var particle in _live)
        {
            var age = (float)(Time.Now - particle.Born);
            var at = particle.From + particle.Velocity * age + new Vector2(0, Gravity * age * age / 2);
            // Stays opaque for the first two thirds of the life, then fades evenly: at five sixths
            // of it, alpha is 0.5.
            var alpha = Math.Min(1, 3 * (1 - age / particle.Life));
            // Turns about the particle's own centre first and moves it after; the other order
            // would swing it around the node's origin.
            using var placed = painter.Transform(
                Matrix3x2.CreateRotation(particle.Spin * age) * Matrix3x2.CreateTranslation(at)
            );
            if (Texture is null)
                painter.Fill(square, particle.Color.WithAlpha(alpha), 1);
            else
                painter.Picture(Texture, square, alpha);
        }
    }

    private float Between(float low, float high) => float.Lerp(low, high, _random.NextSingle());

    private readonly record struct Particle(
        Vector2 From,
        Vector2 Velocity,
        float Spin,
        Color Color,
        double Born,
        float Life
    );
}
