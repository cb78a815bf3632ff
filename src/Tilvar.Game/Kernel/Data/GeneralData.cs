/*
 * Holds the player's general settings: consent, tutorial progress, chat translation and the audio
 * switches. The three switches live in AudioData; the properties of the same names on GeneralData
 * pass through to it and raise an event after each write. Code that sets AudioData directly
 * changes the stored value without telling the listeners.
 */
using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

public sealed class GeneralData : EntityGameData
{
    public event Action<bool>? OnMusicOnChanged;
    public event Action<bool>? OnSoundOnChanged;
    public event Action<bool>? OnVibrateOnChanged;

    public bool DidOptInGDPR { get; set; }

    /// <summary>Unix seconds; -1 until it is known.</summary>
    public long FirstLaunchTime { get; set; } = -1;

    public TutorialGameData Tutorial { get; set; } = new();
    public bool ChatTranslation { get; set; }
    public string LanguageTranslation { get; set; } = "en";
    public bool UserRankTapped { get; set; }
    public AudioData AudioData { get; set; } = new();

    /// <summary>
    /// Left out of the JSON because AudioData already carries the value, so loading a save fills
    /// AudioData and raises no event.
    /// </summary>
    [JsonIgnore]
    public bool MusicOn
    {
        get => AudioData.MusicOn;
        set
        {
            AudioData.MusicOn = value;
            // Raised after the store, even when the value is unchanged, so a handler that reads
            // MusicOn sees the new one.
            OnMusicOnChanged?.Invoke(value);
        }
    }

    [JsonIgnore]
    public bool SoundOn
    {
        get => AudioData.SoundOn;
        set
        {
            AudioData.SoundOn = value;
            OnSoundOnChanged?.Invoke(value);
        }
    }

    [JsonIgnore]
    public bool VibrateOn
    {
        get => AudioData.VibrateOn;
        set
        {
            AudioData.VibrateOn = value;
            OnVibrateOnChanged?.Invoke(value);
        }
    }
}

public sealed class TutorialGameData
{
    public Dictionary<string, bool> TutorialComplete { get; set; } = [];

    /// <summary>
    /// An id that was never recorded gives false, the default of bool.
    /// </summary>
    public bool IsTutorialCompleted(string id) => TutorialComplete.GetValueOrDefault(id);

    public void CompleteTutorial(string id) => TutorialComplete[id] = true;
}

public sealed class AudioData
{
    public bool MusicOn { get; set; } = true;
    public bool SoundOn { get; set; } = true;
    public bool VibrateOn { get; set; } = true;
}
