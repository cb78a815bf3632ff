using Tilvar.Bots;
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Protocol.Worlds;
using Tilvar.Server;

namespace Tilvar.Playtest;

/// <summary>The control panel of a world, and the people whom it lists.</summary>
public static class PanelSteps
{
    /// <summary>Lets hundreds of players come from one address, and into one world.</summary>
    public static readonly ServerSettings RoomForACrowd = new()
    {
        WorldMembers = 250,
        ForcedWorldMembers = 250,
        JoinsPerAddress = new(1000, 2),
        NewAccountsPerAddress = new(1000, 2),
    };

    extension(Player player)
    {
        public void OpenPanel(string page)
        {
            player.Tap("Open chat");
            player.Pass(0.6);
            player.Tap(page, within: WorldControlPanel.Instance);
        }

        public Bot AddApplicant(WorldInfo world, string name)
        {
            var bot = player.AddPlayer(name);
            player.Await(() => bot.ApplyTo(world));
            return bot;
        }

        /// <summary>Has another player enter a world and paint pixels of its first tile.</summary>
        public void PaintAs(Bot bot, WorldInfo world, int color, IEnumerable<int> pixels)
        {
            var room = player.Await(() => bot.Enter(world));
            player.Await(() => room.Draw(bot.Stroke(0, color, pixels)));
        }
    }
}
