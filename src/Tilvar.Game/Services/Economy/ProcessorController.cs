/*
 * Maps a processor id to the exchange stage that carries it out. Each controller makes its stages
 * once and hands out the same instances again, so state kept in a stage would carry over to the
 * next exchange.
 */
namespace Tilvar.Game.Services.Economy;

/// <summary>One stage of an exchange.</summary>
public interface IProcessor
{
    void Process(ExchangeBundle exchangeBundle, ExchangeProcessorData processData, string source);
}

public static class ProcessConstant
{
    /// <summary>
    /// These values are also the keys looked up in the configuration's Processors, so a value
    /// changed on one side only makes GetProcessor return null.
    /// </summary>
    public const string PROCESS_ARQUIRE = "bundle_acquire";
    public const string PROCESS_CONSUME = "bundle_consume";
}

public sealed class ProcessorController(ExchangeBundleConfig config)
{
    private readonly Dictionary<string, IProcessor> _processorCache = new()
    {
        [ProcessConstant.PROCESS_ARQUIRE] = new AcquireBundleProcessor(),
        [ProcessConstant.PROCESS_CONSUME] = new ConsumeBundleProcessor(),
    };

    /// <summary>Null unless the configuration has switched the processor on.</summary>
    public IProcessor? GetProcessor(string processorID) =>
        config.Processors.GetValueOrDefault(processorID) is { Enabled: true }
            ? _processorCache.GetValueOrDefault(processorID)
            : null;
}
