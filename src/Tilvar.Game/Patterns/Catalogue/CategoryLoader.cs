/*
 * Collects the visible patterns that share a tag with the category and passes them on in shuffled
 * order, within the call, so OnPatternLoaded must be set before LoadPattern.
 */
namespace Tilvar.Game.Patterns.Catalogue;

/// <summary>Lists a category's patterns, shuffled anew every three days.</summary>
public sealed class CategoryLoader(Catagory category)
{
    public const string CATEGORY_RANDOM_KEY = "CATEGORY_RANDOM_KEY";
    private const double SeedSeconds = 3 * 24 * 3600;

    public Action<List<Pattern>>? OnPatternLoaded { get; set; }

    public void LoadPattern()
    {
        var patterns = PatternDatabase.Instance.GetVisiblePatternWithTags(
            [.. category.tags.Select(each => each.tag)],
            true
        );
        OnPatternLoaded?.Invoke([.. patterns.Randomize(Seed())]);
    }

    private static int Seed()
    {
        // One cache key serves all categories, and -1 means that no seed is stored.
        var seed = PersistenceCache.Instance.Get(CATEGORY_RANDOM_KEY, -1L);
        if (seed == -1)
            PersistenceCache.Instance.Set(CATEGORY_RANDOM_KEY, seed = Time.Clock.GetLocalNow().Ticks, SeedSeconds);
        // Ticks exceed an int, so the low 32 bits are kept.
        return unchecked((int)seed);
    }
}
