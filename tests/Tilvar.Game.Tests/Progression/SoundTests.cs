/*
 * Checks which sounds the game starts and what reaches the audio device. The first test reads the
 * list of started sounds, the second listens through a real Speaker that writes to a file, and the
 * third mixes the music directly and inspects its samples. Device holds global services, so the
 * test that swaps the network puts the old one back before it goes on.
 */
using SDL;
using Tilvar.Desktop.Sdl;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Progression.Sound;
using Tilvar.Game.Tests.Kernel;
using Tilvar.Platform.Audio;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Progression;

public sealed class SoundTests
{
    [Fact]
    public void Sound_plays_once_after_a_retry_and_a_reboot()
    {
        // BeforeStart keeps the real network here and puts in one that answers with status 0 and
        // an empty body, so the start fails and offers a retry.
        IHttp? network = null;
        using var player = Player.Start(
            new() { BeforeStart = () => (network, Device.Http) = (Device.Http, new CannedHttp(0, "")) }
        );
        player.Wait("Retry");
        Device.Http = network!;
        player.Tap("Retry");
        player.BootToMenu();
        Assert.Equal([AudioTracker.BackgroundMusic], player.Sounds);

        player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        player.Pass(1);
        player.BootToMenu();
        player.Tap("My Worlds");
        // The music is listed once although the game booted again, so the reboot neither restarted
        // nor doubled it.
        Assert.Equal([AudioTracker.BackgroundMusic, "button_click"], player.Sounds);
    }

    [Fact]
    public void The_device_gets_the_music_and_the_click_and_nothing_once_both_are_switched_off()
    {
        using var player = Player.AtMenu();
        player.Pass(2);
        Assert.True(IsAudible());

        player.Tap("Settings");
        player.Tap("Music switch");
        // The pause lets the click of the switch itself fade out, so that silence means the music
        // is off.
        player.Pass(1);
        Assert.False(IsAudible());
        player.Tap("Close");
        // With music off, the click of Close is what can be heard.
        Assert.True(IsAudible());

        player.Tap("Settings");
        player.Tap("Sound switch");
        player.Pass(1);
        player.Tap("Close");
        // Both events ask for sound directly, and the switches must hold against them too.
        player.Do(() => GameEventBroker.Instance.Publish(new AudioPlayPatternCompleted()));
        player.Do(() => GameEventBroker.Instance.Publish(new AudioPlayBackgroundMusic()));
        Assert.False(IsAudible());

        player.Tap("Settings");
        player.Tap("Music switch");
        player.Pass(2);
        Assert.True(IsAudible());
    }

    [Fact]
    public void The_music_is_long_and_loops_without_a_click()
    {
        var mixer = new Mixer();
        using var file = Content.ContentFiles.Open("audio/background_music.wav");
        // A plain WAV header takes 44 bytes and a sample two, so this is the index at which the
        // second pass begins.
        var seam = (int)(file.Length - 44) / sizeof(short);
        mixer.Register("music", () => file);
        mixer.Play("music", loop: true);
        var output = new short[seam + 1];
        mixer.Mix(output);

        Assert.True(seam >= 30 * Mixer.SampleRate);
        // The jump across the seam may be no larger than the largest jump among the 200 samples
        // before it, otherwise it would be heard as a click.
        Assert.InRange(StepAt(seam), 0, Enumerable.Range(seam - 200, 200).Max(StepAt));

        int StepAt(int index) => Math.Abs(output[index] - output[index - 1]);
    }

    /// <summary>Lets the real speaker play what sounds next into a file, while the game stands still.</summary>
    private static bool IsAudible()
    {
        // The hints must be set before the speaker opens its device. The wait for 32 KiB of new
        // output makes sure the file holds more than its first moments, and any byte other than
        // zero counts as sound.
        const int Enough = 32 * 1024;
        var path = Path.GetTempFileName();
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, "disk", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, path);
        using (var speaker = new Speaker(Device.Audio))
        {
            speaker.Update(paused: false);
            var before = new FileInfo(path).Length;
            Assert.True(SpinWait.SpinUntil(() => new FileInfo(path).Length > before + Enough, TimeSpan.FromMinutes(1)));
        }
        // Closing the audio subsystem lets the next call start it again with a fresh output file.
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var output = File.ReadAllBytes(path);
        File.Delete(path);
        return output.Any(part => part != 0);
    }
}
