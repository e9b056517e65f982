/*
 * SafeFormat guards string.Format in steps: it turns away empty texts, repairs reversed
 * placeholders, compares the brace count with the arguments and only then formats. A failed step
 * logs and returns a marker, so callers get a displayable text either way. The repair first looks
 * for plain numbers between reversed braces and falls back to a wider pattern when it finds none.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Whirlo.Framework.Text;

/// <summary>Fills localised texts, so that a broken translation shows a marker and logs why instead of throwing.</summary>
public static partial class StringUtils
{
    private const string EmptyMarker = "[Error] Null or empty string! Check logs!";
    private const string WrongFormatMarker = "[Error] Wrong format! Check logs!";

    /// <summary>The format must hold exactly as many opening braces as there are arguments.</summary>
    public static string SafeFormat(this string? format, params object?[] args)
    {
        if (string.IsNullOrEmpty(format))
        {
            Log.Error("[STRING ERROR] Cannot format an empty string");
            return EmptyMarker;
        }

        // Must come before formatting, which would throw on reversed braces. The log messages
        // below show the repaired text.
        format = TryFixInvertedPlaceholders(format);
        var expected = CountPlaceholdersOnString(format);
        if (expected != args.Length)
        {
            Log.Error(
                $"[STRING ERROR] Cannot format [{format}]! Wrong number of arguments! Expected [{expected}], "
                    + $"received {args.Length} argument(s) ({string.Join(", ", args)})! Try review the localization sheet."
            );
            return WrongFormatMarker;
        }

        // A matching count does not prove the indices valid: "{0} {2}" with two arguments gets
        // this far and throws here.
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            Log.Error($"[STRING ERROR] Cannot format [{format}]! string.Format threw an exception");
            return WrongFormatMarker;
        }
    }

    /// <summary>Turns <c>}0{</c>, as right-to-left editors write it, into <c>{0}</c>. A well-formed format is left alone.</summary>
    public static string TryFixInvertedPlaceholders(string text)
    {
        // Leaving early keeps the loose second pattern away from texts that need no repair.
        if (IsWellFormed(text))
            return text;

        var matches = InvertedIndex().Matches(text);
        if (matches.Count == 0)
            matches = InvertedWord().Matches(text);
        // Each replacement works on the result of the one before: "}0{ }1{" becomes "{0} }1{",
        // then "{0} {1}". A repeated index finds nothing left to replace.
        return matches
            .Select(match => match.Groups["index"].Value)
            .Aggregate(text, (current, index) => current.Replace("}" + index + "{", "{" + index + "}"));
    }

    /// <summary>
    /// Counts braces, not distinct indices, so "{0} of {0}" gives 2.
    /// </summary>
    public static int CountPlaceholdersOnString(string str) => str.AsSpan().Count('{');

    /// <summary>
    /// Checks syntax only; the number of arguments plays no part.
    /// </summary>
    private static bool IsWellFormed(string format)
    {
        try
        {
            CompositeFormat.Parse(format);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"}(?<index>\d+){")]
    private static partial Regex InvertedIndex();

    /// <summary>
    /// Also takes a format after a colon, as in "}0:F2{". The braces are optional, so plain words
    /// match too, but the replacement changes only those between reversed braces.
    /// </summary>
    [GeneratedRegex(@"(?:}|)(?<index>\w+(?::\w+)?)(?:{|\b)")]
    private static partial Regex InvertedWord();
}
