/*
 * Binds three toggles to the flags in GeneralData. AddSwitch stores each toggle with the function
 * that reads its flag, and OnFrame uses these pairs to copy the flags into the toggles. A change
 * by the user takes the other way, through Change, which writes the flag and saves.
 */
namespace Tilvar.Game.Social.Settings;

/// <summary>The switches for music, sound and vibration. They follow changes that are made elsewhere.</summary>
public sealed class AudioSwitches : Column
{
    private readonly List<(ToggleUI Toggle, Func<bool> Read)> _switches = [];

    public AudioSwitches()
        : base(Theme.GapTiny)
    {
        AddSwitch("Music", IconKind.Music, () => General.MusicOn, OnMusicToggleChanged);
        AddSwitch("Sound", IconKind.VolumeHigh, () => General.SoundOn, OnSoundToggleChanged);
        AddSwitch("Vibration", IconKind.Vibrate, () => General.VibrateOn, OnVibrateToggleChanged);
    }

    private static GeneralData General => GameData.Get<GeneralData>();

    protected override void OnFrame()
    {
        // The stored flag decides what is shown, so a value changed elsewhere appears on the next
        // frame.
        foreach (var (toggle, read) in _switches)
            toggle.IsOn = read();
    }

    private static void OnMusicToggleChanged(bool on) => General.MusicOn = on;

    private static void OnSoundToggleChanged(bool on) => General.SoundOn = on;

    private static void OnVibrateToggleChanged(bool on) => General.VibrateOn = on;

    private void AddSwitch(string name, IconKind icon, Func<bool> read, Action<bool> write)
    {
        var toggle = new ToggleUI(read(), Change) { Name = $"{name} switch" };
        Add(new Setting(name, toggle, icon));
        _switches.Add((toggle, read));

        void Change(bool on)
        {
            // A callback that brings the value already stored stops here, so only a real
            // difference is written and saved.
            if (on == read())
                return;
            write(on);
            General.Save();
        }
    }
}
