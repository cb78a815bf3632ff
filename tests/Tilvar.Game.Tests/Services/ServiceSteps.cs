/*
 * Adds steps to Player that several service tests need: rebooting the game by its own command, and
 * reading back the records it has logged. Records parses a log file and Reported narrows the
 * result to the values of one name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvar.Desktop.Outside;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Services;

internal static class ServiceSteps
{
    extension(Player player)
    {
        public void Reboot()
        {
            player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
            // The loading view has to be seen first, or the menu from before the reboot could pass
            // for the new one.
            player.Wait<LoadingView>();
            player.BootToMenu();
        }

        public List<JObject> Records(string file = AnalyticsFiles.UsageFile)
        {
            var path = Path.Combine(player.Data.Logs, file);
            // No file yet means nothing recorded, so a test can assert emptiness without a special
            // case.
            if (!File.Exists(path))
                return [];
            // Sharing for reading and writing lets the file be opened while the game still holds
            // it open.
            using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JObject.Parse)];
        }

        /// <summary>The values of the records of one name, as JSON with single quotes.</summary>
        public List<string> Reported(string name, string file = AnalyticsFiles.UsageFile) =>
            [
                .. player
                    .Records(file)
                    .Where(record => (string?)record["name"] == name)
                    .Select(record => record["value"]!.ToString(Formatting.None).Replace('"', '\'')),
            ];
    }
}
