using Serilog;
using Tilvar.Server;

namespace Tilvar.Desktop.Commands;

public static class CommandLine
{
    public static async Task<int> Run(string[] args, TextWriter errors)
    {
        var play = new PlayCommand();
        play.Subcommands.Add(new ServeCommand());
        var parsed = play.Parse(args);
        if (parsed.Errors is [var first, ..])
            return Refuse(errors, $"{first.Message} See 'tilvar --help'.", exitCode: 2);

        try
        {
            return await parsed.InvokeAsync(
                new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null }
            );
        }
        catch (Exception error) when (error is StartException or ServerStartException)
        {
            return Refuse(errors, error.Message, exitCode: 1);
        }
        finally
        {
            await Log.CloseAndFlushAsync();
        }
    }

    private static int Refuse(TextWriter errors, string reason, int exitCode)
    {
        errors.WriteLine($"tilvar: {reason.ReplaceLineEndings(" ")}");
        return exitCode;
    }
}
