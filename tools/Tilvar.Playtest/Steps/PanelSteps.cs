using Tilvar.Bots;
using Tilvar.Content;
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using Tilvar.Server;

namespace Tilvar.Playtest.Steps;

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

        /// <summary>Has another player fill the first tile with the middle of a scene, such as "night_owls".</summary>
        public void PaintScene(Bot painter, WorldInfo world, string name)
        {
            const int side = WorldPlay.TileSize;
            var scene = PixelGrid.Load($"scenes/{name}");
            var room = player.Await(() => painter.Enter(world));
            var left = (scene.Width - side) / 2;
            var strokes = Enumerable
                .Range(0, side * side)
                .GroupBy(pixel => scene.Pixels[left + pixel % side + pixel / side * scene.Width]);
            foreach (var stroke in strokes.Where(stroke => stroke.Key != ColorPalette.TransparentIndex))
            foreach (var piece in stroke.Chunk(1000))
                player.Await(() => room.Draw(painter.Stroke(0, stroke.Key, piece)));
        }

        /// <summary>Has another player enter a world and paint pixels of its first tile.</summary>
        public void PaintAs(Bot bot, WorldInfo world, int color, IEnumerable<int> pixels)
        {
            var room = player.Await(() => bot.Enter(world));
            player.Await(() => room.Draw(bot.Stroke(0, color, pixels)));
        }
    }
}
