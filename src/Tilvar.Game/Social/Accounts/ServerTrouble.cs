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
        var trouble = response.Code switch
        {
            MessageCode.TIMEOUT or >= MessageCode.SERVER_ERROR => NoAnswer,
            MessageCode.TOO_MANY_REQUESTS => TooManyAttempts,
            _ => null,
        };
        if (trouble is null)
            return response;
        MessageBoxDialog.Show(trouble);
        return null;
    }
}
