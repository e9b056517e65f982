using System.Globalization;
using System.Text.RegularExpressions;

namespace Whirlo.Playtest.Commands;

/// <summary>The words of a command, taken from left to right. Quotes hold a text with blanks together.</summary>
public sealed partial class Arguments(string line)
{
    private readonly Queue<string> _words = new(Words().Matches(line).Select(word => word.Value));

    public bool HasMore => _words.Count > 0;

    /// <summary>A number with s, m, h or d after it.</summary>
    public static TimeSpan ParseDuration(string text) =>
        text is [.. var number, var unit]
        && "smhd".IndexOf(unit) is >= 0 and var index
        && double.TryParse(number, CultureInfo.InvariantCulture, out var count)
            ? TimeSpan.FromSeconds(count * new[] { 1, 60, 3600, 86400 }[index])
            : throw new CommandFailed($"{text} is not a duration such as 90s, 15m, 36h or 7d");

    public string Word() => _words.TryDequeue(out var word) ? word : throw new CommandFailed("an argument is missing");

    public float Number() =>
        float.TryParse(Word(), CultureInfo.InvariantCulture, out var number) ? number : throw new CommandFailed("a number was expected");

    public T Choice<T>()
        where T : struct, Enum =>
        Enum.TryParse<T>(Word(), ignoreCase: true, out var choice)
            ? choice
            : throw new CommandFailed($"expected one of {string.Join(", ", Enum.GetNames<T>())}");

    public Target Target() => new(Word());

    /// <summary>All that is left, without surrounding quotes.</summary>
    public string Text()
    {
        var text = string.Join(' ', [Word(), .. _words]);
        _words.Clear();
        return text is ['"', .. var inner, '"'] ? inner : text;
    }

    [GeneratedRegex("""("[^"]*"|\S)+""")]
    private static partial Regex Words();
}
