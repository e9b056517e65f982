/*
 * Turns SubRip text into timed lines in one pass. Parse evens out the line ends, splits the text
 * at empty lines and checks each block's number and time row, then Seconds converts both ends of
 * the range. Bad blocks are dropped one by one, so empty text gives an empty list.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Whirlo.Game.Media.Subtitles;

/// <summary>Reads SubRip subtitle text: numbered blocks of a time range and one or more lines, separated by empty lines.</summary>
public static partial class SubRip
{
    /// <summary>The blocks in file order. A block without a number or a readable time range is skipped.</summary>
    public static List<SubtitleData> Parse(string text)
    {
        var lines = new List<SubtitleData>();
        // The pair goes first, or each line end would become two and split every row into its own
        // block. A leading byte order mark would make the first number unreadable.
        var blocks = BlockGap().Split(text.Replace("\r\n", "\n").Replace('\r', '\n').Trim('\uFEFF', '\n', ' '));
        foreach (var block in blocks)
        {
            var rows = block.Trim('\n', ' ', '\t').Split('\n');
            // NumberStyles.None accepts digits only, so a sign fails. A block of just two rows
            // passes and gets an empty text.
            if (rows.Length < 2 || !int.TryParse(rows[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                continue;
            if (Range().Match(rows[1]) is not { Success: true } range)
                continue;
            lines.Add(
                new SubtitleData
                {
                    LineNumber = number,
                    StartTime = Seconds(range, "start"),
                    EndTime = Seconds(range, "end"),
                    Text = string.Join("\n", rows.Skip(2)).Trim(),
                }
            );
        }
        return lines;
    }

    /// <summary>
    /// The fraction is padded on the right, so "00:01:02,5" gives 62.5 seconds and not 62.005.
    /// </summary>
    private static double Seconds(Match range, string side) =>
        int.Parse(range.Groups[side + "h"].Value, CultureInfo.InvariantCulture) * 3600
        + int.Parse(range.Groups[side + "m"].Value, CultureInfo.InvariantCulture) * 60
        + int.Parse(range.Groups[side + "s"].Value, CultureInfo.InvariantCulture)
        + int.Parse(range.Groups[side + "ms"].Value.PadRight(3, '0'), CultureInfo.InvariantCulture) / 1000.0;

    [GeneratedRegex(@"\n(?:[ \t]*\n)+")]
    private static partial Regex BlockGap();

    /// <summary>
    /// The end is not anchored, so anything after the second time is ignored.
    /// </summary>
    [GeneratedRegex(
        @"^\s*(?<starth>\d+):(?<startm>\d{2}):(?<starts>\d{2})[,.](?<startms>\d{1,3})\s*-->\s*(?<endh>\d+):(?<endm>\d{2}):(?<ends>\d{2})[,.](?<endms>\d{1,3})"
    )]
    private static partial Regex Range();
}
