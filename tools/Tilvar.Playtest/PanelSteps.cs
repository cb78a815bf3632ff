using Tilvar.Bots;
using Tilvar.Content;
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Protocol.Tiles;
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

        /// <summary>Has another player paint a picture of the content, enlarged, in the middle of the first tile.</summary>
        public void PaintPicture(Bot painter, WorldInfo world, string name)
        {
            const int side = WorldPlay.TileSize;
            const int zoom = 4;
            var picture = PixelGrid.Load(name);
            var room = player.Await(() => painter.Enter(world));
            var corner = (side - zoom * picture.Width) / 2;
            var strokes =
                from y in Enumerable.Range(0, zoom * picture.Height)
                from x in Enumerable.Range(0, zoom * picture.Width)
                group corner + x + (corner + y) * side by picture.Pixels[x / zoom + y / zoom * picture.Width];
            foreach (var stroke in strokes.Where(stroke => stroke.Key != ColorPalette.TransparentIndex))
                player.Await(() => room.Draw(painter.Stroke(0, stroke.Key, stroke)));
        }

        /// <summary>Has another player enter a world and paint pixels of its first tile.</summary>
        public void PaintAs(Bot bot, WorldInfo world, int color, IEnumerable<int> pixels)
        {
            var room = player.Await(() => bot.Enter(world));
            player.Await(() => room.Draw(bot.Stroke(0, color, pixels)));
        }
    }
}
