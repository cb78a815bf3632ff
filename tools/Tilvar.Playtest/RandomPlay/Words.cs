/*
 * Chooses the text to type into a field: For leaves one turn in three to the odd strings, then
 * tries the password and e-mail cases, and falls back to a plain word.
 */
namespace Tilvar.Playtest.RandomPlay;

/// <summary>What the random player types: mostly what a field wants, so that forms get sent.</summary>
internal static class Words
{
    private static readonly string[] Odd =
    [
        "",
        "   ",
        "0",
        "-1",
        "99999999999999999999",
        "1e9",
        "NaN",
        "<b><color=red>x</b>",
        "{0} {name} %s",
        "'; DROP TABLE users;--",
        "../../x:*?",
        "\"\\",
        "one\ntwo\r\n\tthree",
        "\0\u0007",
        "はじめまして",
        "مرحبا abc \u202Ecba",
        "👩‍👩‍👧‍👦🇻🇳😀",
        "e\u0301\u0301\u0301\u200B",
        "/help",
        "@",
        "(12, 7) [9999,-4]",
        "https://example.com/?a=b",
        new('W', 600),
        string.Concat(Enumerable.Repeat("a😀", 150)),
    ];

    public static string Any(Random random) => random.OneOf(Odd);

    public static string For(TextInput field, Random random)
    {
        if (random.OneIn(3))
            return Any(random);
        // The password is fixed, so an address that comes up again can come with the same one.
        if (field.IsPassword)
            return "Secret-123";
        // Case matters: "E-mail" fits, but "Mail" needs an @ beside it. The number runs from 0 to
        // 3, so forms soon repeat an address.
        if ($"{field.Name} {field.Placeholder}" is var hint && (hint.Contains("mail") || hint.Contains('@')))
            return $"player{random.Next(4)}@example.com";
        return random.OneOf("Harbour", "Owls", "hello there", $"Painter{random.Next(1000)}", "64");
    }
}
