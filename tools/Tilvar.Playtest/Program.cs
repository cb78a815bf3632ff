/*
 * Builds the command line that drives the game with no window, and turns each command's outcome
 * into the process's exit code. The options and arguments are declared first, because a command
 * lists the ones it takes and its action reads their values back from the parse result. "run"
 * plays a script, "tour" walks the areas of the tour, and "random" lets a seeded player loose.
 * They return 0 when all went well and 1 when a step, an area or the random run reported trouble.
 */
using System.CommandLine;
using Tilvar.Desktop.Hosting;
using Tilvar.Playtest;
using Tilvar.Playtest.RandomPlay;
using Tilvar.Playtest.Scripts;
using Tilvar.Playtest.Tours;

var size = new Option<(int, int)>("--size")
{
    Description = "The window's size",
    HelpName = "WxH",
    Recursive = true,
    DefaultValueFactory = _ => new PlayerOptions().Size,
    CustomParser = result =>
    {
        // "1280x800" splits into two parts and passes. "1280", "1280x800x2" and "0x800" all fall
        // through to the error.
        if (
            result.Tokens[0].Value.Split('x') is [var w, var h]
            && int.TryParse(w, out var width)
            && int.TryParse(h, out var height)
            && width > 0
            && height > 0
        )
            return (width, height);
        result.AddError("A size looks like 1280x800.");
        // Only fills the return value. The error added above keeps the command's action from
        // running.
        return default;
    },
};

var script = new Argument<FileInfo>("SCRIPT") { Description = "A step to a line" }.AcceptExistingOnly();
var shots = new Option<string>("--out") { Description = "The folder for shots", DefaultValueFactory = _ => "." };
var server = new Option<ServerAddress?>("--server")
{
    Description = "Play on a running server",
    CustomParser = Tilvar.Desktop.Commands.Parsing.Parser(ServerAddress.Parse, "a server's address"),
};
var debug = new Option<bool>("--debug") { Description = "Start the game with --debug" };
var run = new Command("run", "Play a script") { script, shots, server, debug };
// The player starts at the first frame with the first-time dialogs on, so a script has to deal
// with the loading scene and those dialogs itself.
run.SetAction(parsed =>
{
    using var player = Player.Start(
        new()
        {
            Size = parsed.GetValue(size),
            Server = parsed.GetValue(server),
            Debug = parsed.GetValue(debug),
            Interruptions = true,
        }
    );
    // ReadLines is lazy: a line is read from the file when the script asks for it.
    var lines = File.ReadLines(parsed.GetRequiredValue(script).FullName);
    return new Script(player, parsed.GetRequiredValue(shots), Console.Out).Play(lines) ? 0 : 1;
});

var folder = new Argument<string>("DIR") { Description = "The folder for the pictures" };
var only = new Option<string[]>("--only")
{
    Description = "Walk only these areas",
    AllowMultipleArgumentsPerToken = true,
};
// An unknown name is refused while parsing. Otherwise it would match no area, and the tour would
// end with 0 having walked nothing.
only.AcceptOnlyFromAmong([.. Tour.All.Select(area => area.Name)]);
var tour = new Command("tour", "Picture every scene, page and dialog") { folder, only };
tour.SetAction(parsed =>
{
    var exitCode = 0;
    // The list pattern fails on a missing or empty --only, and then every area is walked.
    foreach (
        var area in Tour.All.Where(area => parsed.GetValue(only) is not [_, ..] names || names.Contains(area.Name))
    )
    {
        // Caught for each area, so one failure does not stop the areas after it. The exit code
        // stays 1 once it has been set.
        try
        {
            area.Run(parsed.GetRequiredValue(folder), new() { Size = parsed.GetValue(size) });
            Console.WriteLine($"{area.Name}: done");
        }
        catch (Exception failure)
        {
            Console.WriteLine($"{area.Name}: {failure}");
            exitCode = 1;
        }
    }
    return exitCode;
});

var seed = new Option<int>("--seed") { Description = "Fixes the player's choices", DefaultValueFactory = _ => 1 };
var steps = new Option<int>("--steps") { Description = "How long to play", DefaultValueFactory = _ => 10_000 };
var random = new Command("random", "Play at random, and report what goes wrong") { seed, steps, shots, debug };
// Takes no --server, so the options leave Server null and the game plays on a local server of its
// own.
random.SetAction(parsed =>
{
    var options = new PlayerOptions { Size = parsed.GetValue(size), Debug = parsed.GetValue(debug) };
    using var player = new RandomPlayer(parsed.GetValue(seed), options, Console.Out, parsed.GetValue(shots));
    player.Play(parsed.GetValue(steps));
    return player.Faults.Found.Count == 0 ? 0 : 1;
});

return new RootCommand("Drives the whole game with no window") { run, tour, random, size }
    .Parse(args)
    .Invoke();
