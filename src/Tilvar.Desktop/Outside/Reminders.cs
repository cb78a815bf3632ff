using Serilog;
using Tilvar.Game.Kernel.Utilities;
using Tilvar.Platform.Storage;

namespace Tilvar.Desktop.Outside;

/// <summary>Local notifications, kept in a file. One is shown if it falls due while the game runs, and expires otherwise.</summary>
public sealed class Reminders(string path, IDesktop desktop) : ILocalNotifications
{
    private readonly List<ScheduledNotification> _pending = [];
    private Routine? _watch;

    public event Action<ScheduledNotification>? Delivered;
    public event Action<ScheduledNotification>? Expired;

    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    public void Initialize(NotificationChannel channel)
    {
        if (_watch is not null)
            return;
        var kept = GameJson.TryRead<List<ScheduledNotification?>>(IOUtils.ReadTextFile2(path)) ?? [];
        _pending.AddRange(kept.OfType<ScheduledNotification>());
        TakeDue().ForEach(missed => Expired?.Invoke(missed));
        _watch = Engine.Current.Root.Run(Watch);
    }

    public void Schedule(ScheduledNotification notification)
    {
        _pending.Add(notification);
        Save();
    }

    public void CancelAll()
    {
        // A machine that wakes from a long sleep reboots the game before the watch has had its turn.
        ShowDue();
        _pending.Clear();
        Save();
    }

    private async Task Watch(CancellationToken stop)
    {
        while (true)
        {
            await Wait.Seconds(1, stop);
            ShowDue();
        }
    }

    private void ShowDue()
    {
        foreach (var due in TakeDue())
        {
            desktop.Notify(due.Title, due.Body);
            Delivered?.Invoke(due);
        }
    }

    private List<ScheduledNotification> TakeDue()
    {
        var now = Time.Clock.GetUtcNow();
        var due = _pending.FindAll(notification => notification.DeliveryTime <= now);
        if (_pending.RemoveAll(due.Contains) > 0)
            Save();
        return due;
    }

    private void Save()
    {
        try
        {
            // Every boot makes the schedule anew, so it need not survive a power cut.
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(GameJson.Write(_pending)), flushToDisk: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot keep the reminders: {Reason}", error.Message);
        }
    }
}
