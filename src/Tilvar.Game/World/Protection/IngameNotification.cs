using Tilvar.Game.World.Hud;

namespace Tilvar.Game.World.Protection;

/// <summary>A widget of <see cref="IngameNotification"/>.</summary>
public abstract class NotificationUI : Node
{
    public virtual void Initialize(object? config) { }
}

/// <summary>Hosts instructions over the world, and lets every other tap through to it.</summary>
public sealed class IngameNotification : BaseDialog
{
    private readonly Column _rootUI = new();
    private readonly Dictionary<int, NotificationUI> _notificationMap = [];

    public IngameNotification()
    {
        (Motion, CatchesPointer, Scrim.Active) = (null, false, false);
        // In the HUD's own slot the widgets cover neither the palette nor the banner.
        (WorldHud.Instance?.PromptSlot ?? (Node)this).Add(_rootUI);
        WhenDestroyed(_rootUI.Destroy);
    }

    public int ShowNotification(Func<NotificationUI> template, object? data)
    {
        var widget = _rootUI.Add(template());
        widget.Initialize(data);
        _notificationMap[widget.GetHashCode()] = widget;
        return widget.GetHashCode();
    }

    public void HideNotification(int handle)
    {
        if (_notificationMap.Remove(handle, out var widget))
            widget.Destroy();
    }
}
