/*
 * Serves requests to exchange a bundle, one after another. Process queues a request and drains the
 * queue; Serve refuses a repeated claim or runs the bundle's processors, then counts and saves the
 * claim and calls back. The processors share one result, and any failure puts the inventory back.
 * Initialize must come first, because it loads the bundles from the manifest.
 */
namespace Tilvar.Game.Services.Economy;

public sealed class ExchangeSystemFactory : SystemFactory<ExchangeSystem>;

/// <summary>Turns the manifest's bundles into changes of the inventory, and counts how often each was claimed.</summary>
public sealed class ExchangeSystem : ISystemModule
{
    private readonly Queue<ExchangeQueueData> _queueData = [];
    private ExchangeBundleConfig _config = new();
    private ProcessorController _processors = new(new());

    public static ExchangeSystem Instance => SystemModule.Get<ExchangeSystem>();

    public void Initialize()
    {
        _config = Manifest.Data.ExchangeConfig;
        _processors = new ProcessorController(_config);
    }

    /// <summary>An id that names no bundle calls neither callback.</summary>
    public void Process(string exchangeBundleId, ExchangeComplete? onComplete, ExchangeFailed? onFailed, string source)
    {
        if (_config.GetBundle(exchangeBundleId) is { } bundle)
            Process(bundle, onComplete, onFailed, source);
    }

    /// <summary>One of the callbacks has been called when this returns.</summary>
    public void Process(
        ExchangeBundle exchangeBundle,
        ExchangeComplete? onComplete,
        ExchangeFailed? onFailed,
        string source
    )
    {
        _queueData.Enqueue(new ExchangeQueueData(exchangeBundle, onComplete, onFailed, source));
        // A callback may call Process again. That inner call drains the queue itself, so its
        // request is also answered before it returns.
        while (_queueData.TryDequeue(out var request))
            Serve(request);
    }

    private void Serve(ExchangeQueueData request)
    {
        var (bundle, claims) = (request.ExchangeBundle, GameData.Get<ExchangeBundleData>());
        var id = bundle.BundleId ?? "";
        var result = new ExchangeProcessorData();
        // Refused before a processor runs, so a second claim of such a bundle leaves the inventory
        // untouched.
        if (bundle.BundleType == BundleType.NonComsumable && claims.GetBundleCount(id) > 0)
            result.Fail($"Exchange bundle {id} already claimed");
        else
            RunProcessors(request, result);

        if (!result.Success)
        {
            request.OnFailed?.Invoke(result.ErrorCode, result.Message);
            return;
        }
        // Counted and saved before the callback, so that a callback asking for the same one-time
        // bundle is already refused.
        claims.SetBundleCount(id, claims.GetBundleCount(id) + 1);
        claims.Save();
        request.OnComplete?.Invoke(bundle, result.ChangedData);
    }

    /// <summary>All or nothing: a stage that fails takes back what the earlier ones gave or charged.</summary>
    private void RunProcessors(ExchangeQueueData request, ExchangeProcessorData result)
    {
        // Taken before the first stage, so that restoring also undoes stages that succeeded: if
        // charging works and giving fails, the charge comes back.
        var restore = Inventory.Instance.Checkpoint();
        // OfType drops nulls, so the loop meets only real processors, in the order of the bundle's
        // processes.
        var stages = request.ExchangeBundle.Processes.Select(_processors.GetProcessor).OfType<IProcessor>();
        foreach (var processor in stages)
        {
            processor.Process(request.ExchangeBundle, result, request.Source);
            if (!result.Success)
            {
                // Only the inventory goes back. The recorded changes stay in the result, but
                // OnFailed receives just the code and the message.
                restore();
                return;
            }
        }
    }
}
