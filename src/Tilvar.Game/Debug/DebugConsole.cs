using Tilvar.Game.Debug.Views;

namespace Tilvar.Game.Debug;

/// <summary>What F1 opens under <c>--debug</c>. It lies over every scene and dialog, and outlives reboots.</summary>
public sealed class DebugConsole : Node
{
    private readonly ConsoleLog _log;
    private ConsoleWindow? _window;

    public DebugConsole()
    {
        this.AsInstance();
        _log = Own(new ConsoleLog());
        Engine.Current.Input.UnusedKey += OnKeyLeftOver;
    }

    public static DebugConsole? Instance => ProcessState.Find<DebugConsole>();

    public IReadOnlyList<CommandEntry> Entries => field ??= CommandEntry.FindAll();

    public bool IsOpen => _window is { Active: true };

    public void Show()
    {
        _window ??= Add(new ConsoleWindow(Entries, _log, Hide));
        _window.Active = true;
        BringToFront();
    }

    public void Hide()
    {
        _window?.Active = false;
        Device.Preferences.Save();
    }

    /// <summary>Closes the console where it would cover what a command is about to show.</summary>
    public void StepAside()
    {
        if (Screen.Size.X < 3 * ConsoleWindow.PanelWidth)
            Hide();
    }

    private void OnKeyLeftOver(KeyPress key)
    {
        if (key.Key != Key.F1)
            return;
        if (IsOpen)
            Hide();
        else
            Show();
    }
}
