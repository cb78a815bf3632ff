using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Views;

namespace Tilvar.Playtest.Steps;

/// <summary>What a developer does in the debug console.</summary>
public static class ConsoleSteps
{
    extension(Player player)
    {
        /// <summary>Opens the console, searches for a command and opens its page.</summary>
        public CommandPage OpenCommand(string path)
        {
            if (DebugConsole.Instance is not { IsOpen: true })
                player.Key(Key.F1);
            var browser = player.Wait<CommandBrowser>();
            if (player.Sees<CommandPage>())
                player.Tap("Back", within: browser);
            player.Fill(player.Wait<TextInput>(field => field.Name == "Search commands"), path);
            player.Tap<Pressable>(row => row.Name == path);
            return player.Wait<CommandPage>();
        }

        /// <summary>Types into a command's text fields, by their variables' names, and presses Run.</summary>
        public void RunCommand(string path, params (string Variable, object Value)[] values)
        {
            var page = player.OpenCommand(path);
            foreach (var (variable, value) in values)
                player.Fill(
                    player.Wait<TextInput>(field => field.Ancestors().Any(above => above.Name == variable)),
                    $"{value}"
                );
            player.Tap("Run", within: page);
        }
    }
}
