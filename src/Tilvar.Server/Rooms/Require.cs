using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tilvar.Server.Rooms;

/// <summary>Checks that refuse the request when they fail.</summary>
public static class Require
{
    /// <summary>400 unless it holds.</summary>
    public static void Valid([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
            throw Refusal.Malformed();
    }

    /// <summary>403 unless it holds.</summary>
    public static void Allowed([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
            throw Refusal.Forbidden();
    }

    /// <summary>404 when there is none.</summary>
    public static T Found<T>([NotNull] T? value)
        where T : class => value ?? throw Refusal.NotFound();

    /// <summary>400 when there is none.</summary>
    public static T Present<T>([NotNull] T? value)
        where T : class => value ?? throw Refusal.Malformed();

    public static string Text([NotNull] string? text, int minLength, int maxLength)
    {
        Valid(text is not null && text.Length >= minLength && text.Length <= maxLength);
        return text;
    }

    public static string Id([NotNull] string? id) => Text(id, 1, Ids.MaxLength);

    /// <summary>400 unless it is plain digits and nothing more, which the parser alone does not insist on.</summary>
    public static long Number(string? text)
    {
        var number = 0L;
        Valid(
            text is not null
                && text.All(char.IsAsciiDigit)
                && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number)
        );
        return number;
    }

    /// <summary>400 unless it lies between the two, both included.</summary>
    public static T InRange<T>(T value, T min, T max)
        where T : IComparable<T>
    {
        Valid(value.CompareTo(min) >= 0 && value.CompareTo(max) <= 0);
        return value;
    }
}
