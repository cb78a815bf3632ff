/*
 * Writes tagged messages to Serilog at information level; the "l" format keeps quotes from being
 * put around the strings.
 */
namespace Tilvar.Game.Kernel.Legacy;

public interface ILogable
{
    void Log(string tag, string message);
}

public class ConsoleLogger : ILogable
{
    public void Log(string tag, string message) => Serilog.Log.Information("{Tag:l} : {Message:l}", tag, message);
}

public sealed class ConsoleLog : ConsoleLogger;
