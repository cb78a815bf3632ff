/*
 * Maps bundle ids to claim counts, 0 if unknown. `SetBundleCount` changes memory only, so call
 * `Save` afterwards.
 */
using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

/// <summary>How often each exchange bundle was claimed.</summary>
public sealed class ExchangeBundleData : BaseGameData
{
    /// <summary>
    /// The attribute makes the serializer include this private field.
    /// </summary>
    [JsonProperty]
    private readonly Dictionary<string, long> _bunldeCounter = [];

    public long GetBundleCount(string bundleId) => _bunldeCounter.GetValueOrDefault(bundleId);

    public void SetBundleCount(string bundleId, long value) => _bunldeCounter[bundleId] = Math.Max(0, value);
}
