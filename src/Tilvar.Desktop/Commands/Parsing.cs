using System.CommandLine;
using System.CommandLine.Parsing;
using Tilvar.Desktop.Hosting;

namespace Tilvar.Desktop.Commands;

/// <summary>What both commands read in the same way.</summary>
public static class Parsing
{
    public static Option<string> DataOption() =>
        new("--data")
        {
            Description = "The folder for everything that is kept",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };

    /// <summary>A parser that says what it expected when <paramref name="parse"/> gives nothing.</summary>
    public static Func<ArgumentResult, T?> Parser<T>(Func<string, T?> parse, string expected)
        where T : class => Parser(parse, _ => expected);

    /// <param name="expected">What the text was expected to be, which may tell what is wrong with it.</param>
    public static Func<ArgumentResult, T?> Parser<T>(Func<string, T?> parse, Func<string, string> expected)
        where T : class =>
        result =>
        {
            var text = result.Tokens[0].Value;
            var value = parse(text);
            if (value is null)
                result.AddError($"'{text}' is not {expected(text)}.");
            return value;
        };

    public static Uri? Https(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme == Uri.UriSchemeHttps ? url : null;
}
