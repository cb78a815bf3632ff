namespace Tilvar.Game.Social.Accounts;

/// <summary>Tells a request that got no verdict from one that was refused, so that a time-out never reads as a "no".</summary>
public static class ServerTrouble
{
    public const string NoAnswer = "The server did not answer. Please try again.";
    public const string TooManyAttempts = "Too many attempts. Please try again later.";

    /// <summary>Sends a request behind the loading overlay. Null when there was no verdict, which the player is told.</summary>
    public static async Task<IResponse?> SendOrExplain(string apiName, object? payload)
    {
        var request = TilvarNetwork.Service.Send(apiName, payload);
        var response = await ProcessingDialog.While(request, ProcessingDialogType.Loading);
        if (Trouble(response.Code) is not { } trouble)
            return response;
        MessageBoxDialog.Show(trouble);
        return null;
    }

    /// <summary>Whether the server gave a verdict, an answer or a refusal, which asking again would not change.</summary>
    public static bool IsVerdict(int code) => Trouble(code) is null;

    private static string? Trouble(int code) =>
        code switch
        {
            MessageCode.TIMEOUT or >= MessageCode.SERVER_ERROR => NoAnswer,
            MessageCode.TOO_MANY_REQUESTS => TooManyAttempts,
            _ => null,
        };
}
