namespace Tilvar.Game.Ui.Dialogs;

/// <summary>How a dialog comes and goes. <paramref name="Pose"/> sets a view for a moment between 0 (gone) and 1 (there).</summary>
public sealed record DialogMotion(float ShowSeconds, float HideSeconds, Action<Node, float> Pose)
{
    public static readonly DialogMotion Pop = new(
        0.16f,
        0.1f,
        (view, shown) => (view.Alpha, view.Position) = (shown, Screen.Snap(new(0, 18 * (1 - shown))))
    );

    public static readonly DialogMotion Fade = new(0.2f, 0.12f, (view, shown) => view.Alpha = shown);
}
