using System.CommandLine;
using Serilog;
using Tilvar.Server;

namespace Tilvar.Desktop.Commands;

public static class CommandLine
{
    /// <param name="output">Where help goes; the console's standard output by default.</param>
    public static async Task<int> Run(string[] args, TextWriter errors, TextWriter? output = null)
    {
        // The server takes none of the game's arguments, whose LINK would otherwise show in its usage.
        RootCommand root = args is ["serve", ..]
            ? new RootCommand { new ServeCommand() }
            : new PlayCommand { new ServeCommand() };
        var parsed = root.Parse(args);
        var help = root is PlayCommand ? "tilvar --help" : "tilvar serve --help";
        if (parsed.Errors is [var first, ..])
            return Refuse(errors, $"{UnknownOption(parsed, args, root) ?? first.Message} See '{help}'.", exitCode: 2);
        if (root is PlayCommand && parsed.CommandResult.Command is ServeCommand)
            return Refuse(errors, "'serve' comes first and takes only its own options. See 'tilvar serve --help'.", 2);

        try
        {
            return await parsed.InvokeAsync(
                new()
                {
                    EnableDefaultExceptionHandler = false,
                    ProcessTerminationTimeout = null,
                    Output = output ?? Console.Out,
                }
            );
        }
        catch (Exception error) when (error is StartException or ServerStartException)
        {
            return Refuse(errors, error.Message, exitCode: (error as StartException)?.ExitCode ?? 1);
        }
        finally
        {
            await Log.CloseAndFlushAsync();
        }
    }

    /// <summary>
    /// Names a misspelt option, which the parser would take for the link and then blame the word after it for.
    /// </summary>
    private static string? UnknownOption(ParseResult parsed, string[] args, RootCommand root)
    {
        var known = parsed.CommandResult.Command.Options.Concat(root.Options).ToList();
        var word = args.TakeWhile(arg => arg != "--")
            .FirstOrDefault(arg =>
            {
                var name = arg.Split('=', ':')[0];
                return name.StartsWith('-')
                    && !known.Exists(option => option.Name == name || option.Aliases.Contains(name));
            });
        return word is null ? null : $"'{word}' is not an option.";
    }

    private static int Refuse(TextWriter errors, string reason, int exitCode)
    {
        errors.WriteLine($"tilvar: {reason.ReplaceLineEndings(" ")}");
        return exitCode;
    }
}
