/*
 * Declares the catalogue of shared patterns and a version of it for play without a server. The
 * offline module keeps no state: lookups and creation give null, and searches and lists come back
 * empty. Each answer is a task that is already complete, so callers never wait.
 */
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Net.Legacy.Networks;

// csharpier-ignore
public interface IPatternServiceModule : INetworldModule
{
    Task<PatternModel?> CreatePattern(UserPattern pattern);
    Task<PatternModel?> GetPattern(string patternId);
    Task<List<PatternModel>> GetPatterns();
    Task<List<PatternModel>> SearchPattern(string keyword);
    Task<List<SuggestTag>> GetSuggestPattern();
    Task<List<PatternStatiticModel>> GetPatternStatistic(List<string> patternIds);
    Task<bool> TrackPatternStatistic(List<PatternStatistic> actions);
}

/// <summary>An empty catalogue.</summary>
public sealed class OfflinePatternModule(ICoreNetwork? network) : IPatternServiceModule
{
    public ICoreNetwork? Network => network;

    /// <summary>
    /// Null tells the caller that nothing was stored; the given pattern is not kept.
    /// </summary>
    public Task<PatternModel?> CreatePattern(UserPattern pattern) => Task.FromResult<PatternModel?>(null);

    public Task<PatternModel?> GetPattern(string patternId) => Task.FromResult<PatternModel?>(null);

    public Task<List<PatternModel>> GetPatterns() => None<PatternModel>();

    public Task<List<PatternModel>> SearchPattern(string keyword) => None<PatternModel>();

    public Task<List<SuggestTag>> GetSuggestPattern() => None<SuggestTag>();

    public Task<List<PatternStatiticModel>> GetPatternStatistic(List<string> patternIds) =>
        None<PatternStatiticModel>();

    /// <summary>
    /// Reports success although the actions are dropped, so callers have no reason to retry.
    /// </summary>
    public Task<bool> TrackPatternStatistic(List<PatternStatistic> actions) => Task.FromResult(true);

    /// <summary>
    /// Makes a new list for each call, so a caller may change its result without affecting another.
    /// </summary>
    private static Task<List<T>> None<T>() => Task.FromResult(new List<T>());
}
