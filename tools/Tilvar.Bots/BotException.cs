namespace Tilvar.Bots;

/// <summary>The server did not do what a bot expected. The code, if any, is that of its answer or refusal.</summary>
public sealed class BotException(string message, int code = 0) : Exception(code == 0 ? message : $"{message} ({code})")
{
    public int Code => code;
}
