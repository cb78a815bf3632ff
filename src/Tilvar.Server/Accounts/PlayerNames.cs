namespace Tilvar.Server.Accounts;

internal static class PlayerNames
{
    // csharpier-ignore
    private static readonly string[] Moods =
        ["Amber", "Brave", "Bright", "Calm", "Clever", "Cosy", "Happy", "Jolly", "Lucky", "Merry", "Minty", "Nimble", "Quiet", "Rosy", "Sunny", "Swift"];

    // csharpier-ignore
    private static readonly string[] Animals =
        ["Badger", "Bear", "Crab", "Finch", "Fox", "Frog", "Gecko", "Hare", "Heron", "Koala", "Lynx", "Moth", "Otter", "Owl", "Panda", "Seal"];

    /// <summary>Names for a new player, without end. Their numbers grow longer as the short ones prove taken.</summary>
    public static IEnumerable<string> Suggestions()
    {
        for (var bound = 100; ; bound = Math.Min(bound * 10, 10_000_000))
            yield return $"{Pick(Moods)}{Pick(Animals)}{Random.Shared.Next(bound / 10, bound)}";
    }

    private static string Pick(string[] words) => words[Random.Shared.Next(words.Length)];
}
