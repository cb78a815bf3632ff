/*
 * Counts pattern draws by id and in total; IncreasePatternDrawCount raises both together, which
 * keeps the two in step.
 */
namespace Tilvar.Game.Kernel.Data;

public sealed class PatternGameData : EntityGameData
{
    public long TotalDrawCount { get; set; }
    public Dictionary<string, int> DrewPatterns { get; set; } = [];

    public int GetPatternDrawCount(string patternId) => DrewPatterns.GetValueOrDefault(patternId);

    public void IncreasePatternDrawCount(string patternId)
    {
        // A first draw reads 0 and stores 1.
        DrewPatterns[patternId] = GetPatternDrawCount(patternId) + 1;
        TotalDrawCount++;
    }
}
