/*
 * Turns game events into music and sound effects, as far as the player's settings allow. The
 * constructor subscribes to the events; entering a boot registers this node as a delegate, and
 * NodeManagerOnFinish then fetches the settings. Until then _generalData is null, which both
 * checks read as off.
 */
namespace Tilvar.Game.Progression.Sound;

/// <summary>Plays the music and the sound effects. It outlives reboots, and is silent until a boot has finished.</summary>
public sealed class AudioTracker : Node, INodeManagerDelegate
{
    public const string BackgroundMusic = "background_music";

    private GeneralData? _generalData;

    public AudioTracker()
    {
        Floating = true;

        // A boot that fails drops its listeners.
        this.Listen(GameEvent.GAME_ENTER_BOOSTRAP, () => NodeManager.GetInstance().AddDelegate(this));
        this.Listen<AudioPlayBackgroundMusic>(_ => SwitchMusic(_generalData is { MusicOn: true }));
        this.Listen<AudioStopBackgroundMusic>(_ => SwitchMusic(false));
        this.Listen<BtnTap>(_ => PlayEffect("button_click"));
        this.Listen<AudioPlayPatternCompleted>(_ => PlayEffect("congratulation"));
    }

    public void NodeManagerOnFinish()
    {
        // Unsubscribes from the old settings first, so that SwitchMusic is not attached twice if
        // Get returns the same object again.
        _generalData?.OnMusicOnChanged -= SwitchMusic;
        _generalData = GameData.Get<GeneralData>();
        _generalData.OnMusicOnChanged += SwitchMusic;
    }

    private static void SwitchMusic(bool on)
    {
        if (on)
            Device.Audio.Play(BackgroundMusic, loop: true);
        else
            Device.Audio.Stop(BackgroundMusic);
    }

    private void PlayEffect(string clip)
    {
        if (_generalData is { SoundOn: true })
            Device.Audio.Play(clip);
    }
}
