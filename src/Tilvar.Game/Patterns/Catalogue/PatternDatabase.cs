/*
 * Holds the pattern catalogue and answers lookups by id or tag with a scan of its lists.
 */
namespace Tilvar.Game.Patterns.Catalogue;

public sealed class PatternDatabase : GameDatabaseAsset
{
    public List<Pattern> patterns = [];
    public List<Catagory> categories = [];
    public List<PatternTag> tags = [];
    public PatternTag? searchTag;
    public List<Pattern> searchResult = [];

    public static PatternDatabase Instance => GameDatabaseSystem.Get<PatternDatabase>();

    /// <summary>
    /// Gives the first match, or null when there is none.
    /// </summary>
    public Pattern? GetPattern(string? patternId) => patterns.Find(pattern => pattern.pattern_id == patternId);

    public IEnumerable<Catagory> GetCatagories() => categories.Where(category => category.visible);

    /// <summary>
    /// The flag is compared for equality, so false returns only hidden patterns.
    /// </summary>
    public IEnumerable<Pattern> GetVisiblePatternWithTags(IReadOnlyList<string> wanted, bool visible) =>
        GetPatternWithTags(wanted).Where(pattern => pattern.visible == visible);

    /// <summary>
    /// One shared tag is enough, and an empty list matches nothing.
    /// </summary>
    public IEnumerable<Pattern> GetPatternWithTags(IReadOnlyList<string> wanted) =>
        patterns.Where(pattern => pattern.tags.Exists(each => wanted.Contains(each.tag)));

    public void OnSearchValueChanged() =>
        searchResult = searchTag is null ? [] : [.. GetPatternWithTags([searchTag.tag])];
}
