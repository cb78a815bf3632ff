/*
 * Tests what the desktop offers the game through Device: opening addresses, the picture gallery,
 * sharing, the start link, HTTP and preferences. Each test gets a Player that shows an empty node
 * and was started with a link, then calls the service and looks at what the desktop, the screen or
 * the disk received.
 */
using Tilvar.Desktop.Outside;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Desktop;

public sealed class DesktopServiceTests : IDisposable
{
    private static readonly Uri Link = new("https://host/openWorld/1234567890");
    private readonly Player _player = Player.Showing(() => new Node(), new() { Link = Link });

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Only_web_and_mail_addresses_are_opened()
    {
        // These double as the expected result: they must arrive in this order, and the others must
        // be dropped without an exception, the empty text included.
        string[] safe = ["https://host/terms", "http://host/", "mailto:a@host?subject=Hi%20there"];
        foreach (var url in safe.Concat(["file:///bin/sh", "/bin/sh", "calc.exe", "ssh://host", "--help", ""]))
            Device.Opener.Open(url);
        Assert.Equal(safe, _player.Desktop.Opened.Select(address => address.AbsoluteUri));
    }

    [Fact]
    public void The_gallery_keeps_earlier_files_and_stays_in_its_folder()
    {
        bool Save(string album, string name, byte content) =>
            _player.Await(() => Device.Gallery.Save([content], album, name));

        // The same name is saved twice, and the bytes 1 and 2 found below show that the second
        // file did not replace the first.
        Assert.True(Save("Album", "world.png", 1) && Save("Album", "world.png", 2));
        // Both the name and the album could lead out of the folder by "..". The result is false
        // only if both saves are refused.
        Assert.False(Save("Album", "../../world.png", 3) || Save("..", "world.png", 4));
        // A name of 300 characters is longer than common file systems allow, and must give false,
        // not an exception.
        Assert.False(Save("Album", new string('x', 300), 5));
        // Sorted, because the order in which the files are listed does not matter. A refused save
        // that still left a file would add a byte here.
        Assert.Equal<byte>([1, 2], _player.Desktop.Pictures.SelectMany(File.ReadAllBytes).Order());
    }

    [Fact]
    public void Sharing_uses_the_clipboard_and_the_gallery_and_says_so()
    {
        _player.Do(() => Device.ShareSheet.ShareText("Join me", ""));
        _player.Wait("Copied to the clipboard");
        Assert.Equal("Join me", _player.Clipboard);

        _player.Do(() => Device.ShareSheet.SharePicture([1], "Look", ""));
        _player.Wait("Picture saved");
        Assert.Single(_player.Desktop.Pictures);
        _player.Gone<Toast>();
    }

    [Fact]
    public void The_start_link_waits_for_a_listener_and_comes_once()
    {
        var heard = new List<Uri>();
        // A second goes by with nobody listening, and the link must still be there afterwards.
        _player.Pass(1);
        _player.Do(() => Device.Links.DynamicLinkReceived += heard.Add);
        // Had the link been delivered again to this second listener, the list would hold it twice.
        _player.Do(() => Device.Links.DynamicLinkReceived += heard.Add);
        Assert.Equal([Link], heard);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://127.0.0.1:1/")]
    public void A_request_that_cannot_be_made_has_status_zero(string url) =>
        Assert.Equal(0, _player.Await(() => Device.Http.Get(url)).Status);

    [Fact]
    public void Preferences_outlast_a_run_and_survive_a_damaged_file()
    {
        Device.Preferences.SetInt("count", -3);
        Device.Preferences.SetString("when", "2026-01-02T03:04:05Z");
        _player.Restart();
        Assert.Equal(-3, Device.Preferences.GetInt("count"));
        Assert.Equal("2026-01-02T03:04:05Z", Device.Preferences.GetString("when"));
        // The key holds a text that is no integer, so the given default comes back.
        Assert.Equal(7, Device.Preferences.GetInt("when", 7));

        // The JSON breaks off in the middle. The next start must go on with no stored values.
        File.WriteAllText(Path.Combine(_player.Data.Root, "players", "local", "prefs.json"), "{\"count\": ");
        _player.Restart();
        Assert.False(Device.Preferences.HasKey("count"));
    }
}
