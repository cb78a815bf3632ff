/*
 * Sends an ApplicationSystem to the background, moves the clock and brings it back, then looks at
 * which facade command came of it. Note stands in for both commands and writes their names to a
 * list in ProcessState, where the test can read them.
 */
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Startup;

namespace Tilvar.Game.Tests.Kernel;

public sealed class ApplicationSystemTests : BareEngine
{
    [Theory]
    [InlineData(179, null)]
    [InlineData(180, CommandName.RELOAD_WORLD)]
    [InlineData(1800, CommandName.RELOAD_WORLD)]
    [InlineData(1801, CommandName.REBOOT)]
    public void TheTimeAwayDecidesBetweenNothingAReloadAndAReboot(int seconds, string? expected)
    {
        TilvarFacade.GetInstance().RegisterCommand<Note>(CommandName.RELOAD_WORLD);
        TilvarFacade.GetInstance().RegisterCommand<Note>(CommandName.REBOOT);
        var application = new ApplicationSystem();

        application.OnDidEnterBackground();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        application.OnDidEnterForeground();
        // One that never went to the background must ask for nothing. A second name in the list
        // would make SingleOrDefault throw.
        new ApplicationSystem().OnDidEnterForeground();

        Assert.Equal(expected, ProcessState.Get<List<string>>().SingleOrDefault());
    }

    private sealed class Note : IFacadeCommand
    {
        public void Execute(FacadeNotification notification) => ProcessState.Get<List<string>>().Add(notification.Name);
    }
}
