using System.Numerics;

namespace Tilvar.Platform.Nodes;

public partial class Node
{
    private CancellationTokenSource? _lifetime;
    private List<IDisposable>? _owned;
    private Tween? _fade,
        _move,
        _scale;

    /// <summary>Cancelled when the node is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    /// <summary>Starts a routine that ends with the node, as long as it waits with the node's own waits.</summary>
    public Routine Run(Func<Task> routine) => new(_ => routine(), Lifetime);

    /// <summary>Starts a routine that can also be stopped by itself. It passes the token to <see cref="Wait"/>.</summary>
    public Routine Run(Func<CancellationToken, Task> routine) => new(routine, Lifetime);

    public Task NextFrame() => Wait.NextFrame(Lifetime);

    public Task Delay(double seconds) => Wait.Seconds(seconds, Lifetime);

    public Task Until(Func<bool> condition) => Wait.Until(condition, Lifetime);

    /// <summary>Disposes a subscription when the node is destroyed.</summary>
    public T Own<T>(T subscription)
        where T : IDisposable
    {
        if (IsDestroyed)
            subscription.Dispose();
        else
            (_owned ??= []).Add(subscription);
        return subscription;
    }

    /// <summary>Runs an action when the node is destroyed.</summary>
    public void WhenDestroyed(Action action) => Own(new Cleanup(action));

    /// <summary>Calls <paramref name="apply"/> every frame with the eased progress, ending with exactly 1.</summary>
    public Tween Animate(float seconds, Action<float> apply, Easing? easing = null) =>
        new(this, seconds, apply, easing ?? Ease.OutQuad);

    /// <summary>Fades from the present alpha, taking over from a fade that still runs. Its kin do likewise.</summary>
    public Tween FadeTo(float alpha, float seconds, Easing? easing = null)
    {
        var from = Alpha;
        return Replace(ref _fade, Animate(seconds, t => Alpha = float.Lerp(from, alpha, t), easing));
    }

    public Tween MoveTo(Vector2 position, float seconds, Easing? easing = null)
    {
        var from = Position;
        return Replace(ref _move, Animate(seconds, t => Position = Vector2.Lerp(from, position, t), easing));
    }

    public Tween ScaleTo(float scale, float seconds, Easing? easing = null)
    {
        var from = Scale;
        return Replace(ref _scale, Animate(seconds, t => Scale = float.Lerp(from, scale, t), easing));
    }

    private static Tween Replace(ref Tween? running, Tween next)
    {
        running?.Kill();
        return running = next;
    }

    private void Release()
    {
        Guard.Run(this, static node => node._lifetime?.Cancel());
        foreach (var subscription in _owned ?? [])
            Guard.Run(subscription.Dispose);
        _owned = null;
    }
}
