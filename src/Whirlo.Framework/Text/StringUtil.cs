/*
 * Gathers stateless text helpers: size texts, camel case, searches, joins, a hash, comparisons and
 * random strings. Counting, picking and visiting matches share the lazy iterator Positions, so
 * they agree on what a match is, and picking one stops the search as soon as it is found. Searches
 * compare ordinally unless told otherwise, whereas EqualsIgnoreCase follows the current culture.
 */
using System.Security.Cryptography;
using System.Text;

namespace Whirlo.Framework.Text;

/// <summary>Searching, joining and other general functions over texts. Searches count overlapping occurrences.</summary>
public static partial class StringUtil
{
    public const string Charset_A9 = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const string Charset_Aa9 = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// Indexed by the number of divisions by 1024; the largest ulong comes to about 16 EB, so the
    /// last unit is enough.
    /// </summary>
    private static readonly string[] SizeUnits = ["B", "KB", "MB", "GB", "TB", "PB", "EB"];

    /// <param name="occurrence">Counted from 1.</param>
    /// <param name="index">The position in the text.</param>
    public delegate void OccurrenceMatchMethod(int occurrence, int index);

    public static string FileSizeToString(ulong bytes)
    {
        double value = bytes;
        var unit = 0;
        // The unit changes at 1024 itself, unlike in FormatByte: 1023 gives "1023 B", 1024 "1 KB"
        // and 1536 "1.5 KB".
        for (; value >= 1024 && unit < SizeUnits.Length - 1; unit++)
            value /= 1024;
        return $"{value:0.##} {SizeUnits[unit]}";
    }

    /// <summary>
    /// Drops underscores and white space and raises the letter after them, so "Hello big_world"
    /// gives "helloBigWorld". Other letters keep their case.
    /// </summary>
    public static string ToCamelCase(string value)
    {
        // The first character is read below without a further check.
        if (value.Length == 0)
            return value;

        // The first character is kept even when it is a separator, so "_name" gives "_Name".
        var result = new StringBuilder().Append(char.ToLowerInvariant(value[0]));
        for (var i = 1; i < value.Length; i++)
        {
            // Looking at the previous character in the source, not in the result, handles runs of
            // separators: "a__b" gives "aB".
            if (!IsSeparator(value[i]))
                result.Append(IsSeparator(value[i - 1]) ? char.ToUpperInvariant(value[i]) : value[i]);
        }
        return result.ToString();

        static bool IsSeparator(char c) => c == '_' || char.IsWhiteSpace(c);
    }

    public static int Count(string value, string search, StringComparison comparisonType = StringComparison.Ordinal) =>
        Positions(value, search, comparisonType).Count();

    /// <summary>The position of an occurrence, counted from 0; -1 when there are fewer.</summary>
    public static int GetOccurence(string value, char search, int occurence) => GetOccurence(value, search.ToString(), occurence);

    /// <inheritdoc cref="GetOccurence(string, char, int)"/>
    public static int GetOccurence(
        string value,
        string search,
        int occurence,
        StringComparison comparisonType = StringComparison.Ordinal
    ) => Positions(value, search, comparisonType).Skip(occurence).FirstOrDefault(-1);

    public static void ForEachMatch(
        string value,
        string search,
        OccurrenceMatchMethod? callback,
        StringComparison comparisonType = StringComparison.Ordinal
    )
    {
        // Index counts from 0, while the callback is promised numbers from 1. GetOccurence counts
        // from 0, so its occurrence 0 is number 1 here.
        foreach (var (number, position) in Positions(value, search, comparisonType).Index())
            callback?.Invoke(number + 1, position);
    }

    /// <summary>
    /// Each element is formatted by itself before joining: 1 and 2 with "#{0}" give "#1 #2".
    /// Literal braces in the format must be doubled.
    /// </summary>
    public static string JoinToString<T>(this IEnumerable<T> enumerable, string format = "{0}", string? separator = " ") =>
        string.Join(separator, enumerable.Select(element => string.Format(format, element)));

    /// <summary>Hashes a range in pairs of units, so a range of odd length takes in the unit after it. Not the hash of typed ids.</summary>
    public static int GetHashCode(string value, int offset, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset + length, value.Length, nameof(length));
        // Both lanes start from the same seed and then take alternate pairs.
        Span<int> lanes = [352654597, 352654597];
        for (var i = 0; i < length; i += 2)
        {
            var next = offset + i + 1;
            // The first unit fills the low 16 bits and the second the high 16; past the end of the
            // text the second counts as 0.
            var word = value[offset + i] | (next < value.Length ? value[next] << 16 : 0);
            // Pairs 0, 2, 4 go to the first lane and pairs 1, 3, 5 to the second. The ref makes
            // the assignment below change the span itself.
            ref var lane = ref lanes[i / 2 % 2];
            // Shifting by 5 and adding the lane multiplies it by 33; the mixing relies on int
            // overflow wrapping around.
            lane = ((lane << 5) + lane + (lane >> 27)) ^ word;
        }
        // No per-process seed enters, so equal ranges hash alike in every run, unlike with
        // string.GetHashCode.
        return lanes[0] + lanes[1] * 1566083941;
    }

    public static bool IsNullOrEmpty(string? value) => string.IsNullOrEmpty(value);

    public static bool IsNullOrWhitespace(string? value) => string.IsNullOrWhiteSpace(value);

    /// <summary>
    /// Casing follows the current culture, so "FILE" and "file" differ under a Turkish one. A null
    /// other gives false.
    /// </summary>
    public static bool EqualsIgnoreCase(this string value, string? other) => value.Equals(other, StringComparison.CurrentCultureIgnoreCase);

    /// <summary>
    /// A null value contains nothing, not even the empty text.
    /// </summary>
    public static bool Contains(string? value, string other, StringComparison comparison) => value?.Contains(other, comparison) ?? false;

    public static bool ContainsIgnoreCase(this string? value, string other) => Contains(value, other, StringComparison.OrdinalIgnoreCase);

    /// <summary>Cryptographically strong, and so not affected by the game's seed.</summary>
    public static string RandomString(int length, string allowedCharSet = Charset_A9) =>
        RandomNumberGenerator.GetString(allowedCharSet, length);

    private static IEnumerable<int> Positions(string value, string search, StringComparison comparison)
    {
        // Resuming one past the start of a match, not past its end, finds overlaps: "aa" in "aaa"
        // gives 0 and 1. An empty search matches at each position, so "abc" gives 0, 1 and 2.
        for (var from = 0; from < value.Length && value.IndexOf(search, from, comparison) is >= 0 and var found; from = found + 1)
            yield return found;
    }
}
