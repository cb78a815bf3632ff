/*
 * Carries an exchange from request to answer: the queued request with its callbacks, and the
 * result that the processors fill in turn.
 */
namespace Tilvar.Game.Services.Economy;

public delegate void ExchangeComplete(ExchangeBundle exchangeBundle, List<ItemChange> rewards);

public delegate void ExchangeFailed(int errorCode, string message);

/// <summary>The net change of one item in an exchange: positive when acquired, negative when consumed.</summary>
public sealed record ItemChange(string GameItem, long Quantity);

public sealed record ExchangeQueueData(
    ExchangeBundle ExchangeBundle,
    ExchangeComplete? OnComplete,
    ExchangeFailed? OnFailed,
    string Source
);

/// <summary>The running result of one exchange.</summary>
public sealed class ExchangeProcessorData
{
    /// <summary>
    /// Starts out false, so an exchange counts as successful only once something sets this.
    /// </summary>
    public bool Success { get; set; }
    public int ErrorCode => -1;
    public string Message { get; private set; } = "";
    public List<ItemChange> ChangedData { get; } = [];

    public void Fail(string message) => (Success, Message) = (false, message);

    /// <summary>
    /// Keeps one entry per item by adding to the one that exists: consuming 3 and then acquiring 5
    /// leaves a single +2. A net of zero stays listed.
    /// </summary>
    public void Record(string gameItem, long quantity)
    {
        if (ChangedData.FindIndex(change => change.GameItem == gameItem) is >= 0 and var index)
            ChangedData[index] = new ItemChange(gameItem, ChangedData[index].Quantity + quantity);
        else
            ChangedData.Add(new ItemChange(gameItem, quantity));
    }
}
