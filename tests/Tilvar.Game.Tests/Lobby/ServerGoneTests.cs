using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Net;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Tabs;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Lobby;

public sealed class ServerGoneTests
{
    [Theory]
    [InlineData("Featured Servers", "Try again")]
    [InlineData("My Worlds", "Retry")]
    public void NoPageKeepsLoadingAndARetryFillsTheLobby(string page, string retry)
    {
        using var player = Player.AtMenu();
        var view = player.Wait<WorldView>();
        var tab = player.Wait<TabItem>(each => each.Title.Text == page);
        player.Server.Stop();
        player.Wait("Reconnecting");

        // As if it had been tapped just before the reconnect dialog covered it.
        player.Do(tab.Click);
        player.Wait(retry);
        player.Gone<ProcessingDialog>();
        Assert.Empty(view.Descendants().OfType<Spinner>());
        Assert.False(player.Sees("Meadow Town"));

        player.Server.Start();
        player.WaitUntil(() => TilvarNetwork.Instance.Connected);
        player.Tap(retry);
        player.Wait("Meadow Town");
    }
}
