namespace Tilvar.Game.Progression.Tutorial.Legacy;

/// <summary>A label that fades out and in for as long as it lives.</summary>
public sealed class BlinkText(string text, TextStyle style) : Label(text, style)
{
    protected override void OnStart() => FadeTo(0, 0.5f, Ease.InQuad).Loop(backAndForth: true);
}
