/*
 * Checks the settings dialogs from the menu, from a world and from a pattern, and the addresses
 * that their buttons open. The first test changes the settings, restarts the game and expects the
 * same values in a world, then turns sound back on and looks at a pattern's dialog. The other two
 * tests overwrite addresses in Manifest.Data and GameSettings, then compare what reached the
 * desktop and the clipboard. Those values are set before the buttons are tapped, because the taps
 * are what use them.
 */
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Widgets;
using Tilvar.Game.World;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Social;

public sealed class SettingsTests
{
    /// <summary>
    /// One tap on each is expected to leave the first three off and translation on, the same order
    /// in which the toggles are compared after the restart.
    /// </summary>
    private static readonly string[] Switches = ["Music", "Sound", "Vibration", "Translation"];

    [Fact]
    public void EverySettingSurvivesARestartAndIsTheSameInAWorld()
    {
        using var player = Player.AtMenu();
        player.Tap("Settings");
        player.Wait<ProfileSettingDialog>();
        Assert.False(player.Sees("Language"));
        foreach (var name in Switches)
            player.Tap($"{name} switch");
        player.Tap("Next", within: player.Wait<TranslationSettings>());
        // One tap on Next should land on index 1 of the languages. The entry is read now so that
        // its code and name can be compared after the restart.
        var language = player.Read(() => Manifest.Data.Translation.Languages[1]);

        player.Kill();
        player.Restart();
        // Cleared before the boot, so that the later check for silence covers booting, entering
        // the world and opening its settings with music and sound off.
        player.Sounds.Clear();
        player.BootToMenu();
        Assert.Equal(language.Code, player.Read(() => GameData.Get<GeneralData>().LanguageTranslation));
        player.EnterMyWorld(player.MakeWorld());
        player.Tap("Game settings");
        var dialog = player.Wait<SettingDialog>();
        player.Wait(language.Name!);
        Assert.Equal([false, false, false, true], player.All<ToggleUI>().Select(toggle => toggle.IsOn));
        Assert.Empty(player.Sounds);

        // Sound comes back first, so the tap on the music switch can already be heard as a click.
        // Both must take effect without another restart.
        player.Tap("Sound switch");
        player.Tap("Music switch");
        player.WaitUntil(() => player.Sounds.Contains("background_music") && player.Sounds.Contains("button_click"));

        player.Tap("Back to lobby", within: dialog);
        // The pattern is opened only after the world has been torn down, which shows as a missing
        // TileManager.
        player.WaitUntil(() => TileManager.Instance is null);
        player.OpenPattern("fox");
        player.Tap("Game settings");
        player.Wait<SettingDialog>();
        Assert.False(player.Sees("Translate chat"));
        player.Tap("How to play");
        player.Tap("Close", within: player.Wait<WorldIntroDialog>());
        player.Tap("Tutorial");
        player.Wait<TutorialDialog>();
    }

    [Fact]
    public void OnlyWebAndMailAddressesAreOpened()
    {
        using var player = Player.AtMenu();
        player.Do(() =>
        {
            Manifest.Data.Application.StoreUrl = "file:///bin/sh";
            Manifest.Data.Gdpr!.TermOfServicesUrl = "https://example.com/terms";
            Manifest.Data.Gdpr.PolicyUrl = "";
        });
        player.Tap("Settings");
        player.Tap("Rate us");
        player.Tap("Terms of Service");
        player.Tap("Privacy Policy");
        player.Tap("Contact us");
        player.Tap("Copy details");
        player.WaitUntil(() => player.Clipboard.Contains(GameData.Get<UserData>().UserId));
        // Five taps give just two opened addresses: the file address is dropped, the terms open as
        // they are, and the empty policy address falls back to the server's own. With no support
        // address set yet, contacting support leads to details that can be copied, among them the
        // user id.
        Assert.Equal([new("https://example.com/terms"), player.Server.Address.Url], player.Desktop.Opened);

        player.Do(() => Manifest.Data.Application.StoreUrl = "https://example.com/get");
        player.Tap("Share");
        player.WaitUntil(() => player.Clipboard == "https://example.com/get");

        // With a support address the same button opens a mail draft instead. The question mark in
        // the expected start shows that fields follow the bare address.
        player.Do(() => ProcessState.Set(GameSettings.Current with { SupportAddress = "help@example.com" }));
        player.Tap("Contact us");
        Assert.StartsWith("mailto:help@example.com?", player.Desktop.Opened[^1].OriginalString);
    }

    [Fact]
    public void WithNoProgramForItAnAddressIsCopiedAndShown()
    {
        using var player = Player.AtMenu();
        // The desktop now refuses to open anything, so each button has to fall back to showing and
        // copying its address.
        player.Desktop.Opens = false;
        player.Do(() =>
        {
            Manifest.Data.Gdpr!.TermOfServicesUrl = "https://example.com/terms";
            Manifest.Data.Gdpr.PolicyUrl = "";
            ProcessState.Set(GameSettings.Current with { SupportAddress = "help@example.com" });
        });
        player.Tap("Settings");
        // A mail address is copied bare: the subject and the details would bury it.
        foreach (
            var (button, address) in new[]
            {
                ("Terms of Service", "https://example.com/terms"),
                ("Privacy Policy", GameSettings.Current.WebsiteUrl),
                ("Contact us", "help@example.com"),
            }
        )
        {
            player.Tap(button);
            player.Wait(address);
            Assert.Equal(address, player.Clipboard);
        }
        // The refused attempts must not be recorded as opened addresses.
        Assert.Empty(player.Desktop.Opened);
    }
}
