namespace Tilvar.Game.Progression.Effects;

public sealed class FlyAnimationEffect : Node
{
    public bool IsPlaying { get; private set; }

    public void FlyExp(Node from, int exp, int nItem, Action? complete) => complete?.Invoke();
}
