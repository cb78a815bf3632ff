/*
 * Draws a looping hand as a hint. PlayTap or PlayZoom picks the look and SetPosition the place,
 * while OnStart runs _beat from 0 to 1 over and over and OnDraw derives the motion from it.
 */
using System.Numerics;

namespace Tilvar.Game.Progression.Tutorial;

/// <summary>A hand whose fingertip is at its position: it clicks there, or rolls a mouse wheel.</summary>
public sealed class FingerAnimation : Node
{
    private const float BeatSeconds = 1.1f;
    private static readonly Rect Hand = new(-24, 0, 64, 64);

    private FingerType _type;
    private bool _rightHand;
    private float _beat;

    public FingerAnimation() => Floating = true;

    public void PlayTap(bool rightHand) => (_type, _rightHand) = (FingerType.Tap, rightHand);

    public void PlayZoom() => (_type, _rightHand) = (FingerType.Zoom, false);

    public void SetPosition(Vector2 position) => Position = position;

    protected override void OnStart() => Animate(BeatSeconds, t => SetLook(ref _beat, t), Ease.Linear).Loop();

    protected override void OnDraw(Painter painter)
    {
        // Half a sine wave: 0 at beat 0, 16 at 0.5 and 0 again at 1, so the loop has no jump.
        var lift = 16 * MathF.Sin(_beat * MathF.PI);
        // The ring grows from radius 8 to 34 while it fades out.
        if (_type == FingerType.Tap)
            painter.Arc(default, 8 + 26 * _beat, 0, 360, Theme.Primary.WithAlpha(1 - _beat), 4);
        else
        {
            var mouse = Rect.Around(new(0, 22), new(68, 100));
            painter.Fill(mouse, Theme.Raised, 34);
            painter.Outline(mouse, Theme.Text, 3, 34);
            painter.Fill(Rect.Around(default, new(14, 30)), Theme.Primary, 7);
        }
        // A scale of -1 mirrors the hand about the fingertip: its span of -24 to 40 becomes -40 to
        // 24.
        using var turned = painter.Transform(Matrix3x2.CreateScale(_rightHand ? 1 : -1, 1));
        painter.Picture(Art.Get("ui/finger"), Hand.Offset(0, lift));
    }
}
