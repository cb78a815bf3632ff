using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Progression.Sound;
using Tilvar.Game.Tests.Kernel;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Progression;

public sealed class SoundTests
{
    [Fact]
    public void Sound_follows_its_switches_and_plays_once_after_a_retry_and_a_reboot()
    {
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
        Assert.Equal([AudioTracker.BackgroundMusic, "button_click"], player.Sounds);

        var settings = GameData.Get<GeneralData>();
        player.Pass(0.2);
        player.Do(() => settings.MusicOn = settings.SoundOn = false);
        player.Tap("SERVER");
        player.Do(() => GameEventBroker.Instance.Publish(new AudioPlayPatternCompleted()));
        player.Do(() => GameEventBroker.Instance.Publish(new AudioPlayBackgroundMusic()));
        Assert.False(IsAudible());

        player.Do(() => settings.MusicOn = true);
        Assert.True(IsAudible());
    }

    private static bool IsAudible()
    {
        var output = new short[Platform.Audio.Mixer.SampleRate];
        Device.Audio.Mix(output);
        return output.Any(sample => sample != 0);
    }
}
