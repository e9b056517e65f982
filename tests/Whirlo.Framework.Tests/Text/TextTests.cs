/*
 * Pins down the exact text that the formatting and parsing helpers give for placeholders, vectors,
 * sizes, times and identifiers. The tests call static helpers directly and compare strings; the
 * base class serves to read the log when a format is broken. Culture matters here: vector text
 * must ignore it, while size text follows its decimal separator.
 */
using System.Globalization;

namespace Whirlo.Framework.Tests.Text;

public sealed class TextTests : FrameworkTest
{
    /// <summary>
    /// An inverted placeholder such as }0{ is read as {0}, with its format kept, so D2 turns 3 into
    /// 03. The text {0}1{1} also contains the characters }1{, yet that 1 must stay literal: 3, 1, 4
    /// gives 314.
    /// </summary>
    [Theory]
    [InlineData("Rank {0} of {1}", "Rank 3 of 4")]
    [InlineData("{0}x{1}", "3x4")]
    [InlineData("{0}1{1}", "314")]
    [InlineData("}0{ wins, }1{ losses", "3 wins, 4 losses")]
    [InlineData("}0:D2{ and }1:D2{", "03 and 04")]
    public void SafeFormatFillsSoundAndInvertedPlaceholders(string format, string expected) =>
        Assert.Equal(expected, StringUtils.SafeFormat(format, 3, 4));

    /// <summary>
    /// Placeholders are counted by occurrence, so {0} twice expects two arguments though one index
    /// is used. A lone {1} passes that count with one argument and fails later, inside
    /// string.Format, because index 1 does not exist.
    /// </summary>
    [Theory]
    [InlineData("", "[Error] Null or empty string! Check logs!", "Cannot format an empty string")]
    [InlineData("Rank {0} of {0}", "[Error] Wrong format! Check logs!", "Expected [2], received 1 argument(s) (5)!")]
    [InlineData("{1}", "[Error] Wrong format! Check logs!", "string.Format threw an exception")]
    public void SafeFormatMarksAndLogsABrokenText(string format, string marker, string logged)
    {
        Assert.Equal(marker, StringUtils.SafeFormat(format, 5));
        AssertLogged(LogLevel.Error, logged);
    }

    [Fact]
    public void VectorsSurviveALocaleWithADecimalComma()
    {
        var original = CultureInfo.CurrentCulture;
        // The comma also separates vector components, so culture-dependent output would turn 0.5
        // and 2 into text that cannot be split again.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        try
        {
            var text = StringUtil.LocationToString(true, new Vector3(0.5f, 2, -1.25f), Vector3.UnitY);
            StringUtil.ParseLocation(text, out var isLocal, out var position, out var rotation);

            Assert.Equal("1:0.500,2.000,-1.250:0.000,1.000,0.000", text);
            Assert.Equal((true, new Vector3(0.5f, 2, -1.25f), Vector3.UnitY), (isLocal, position, rotation));
            Assert.Equal([0.5f, 2], StringUtil.ParseFloatArray(StringUtil.FloatArrayToString([0.5f, 2])));
            Assert.Equal(new Vector2(0.5f, 2), StringUtil.ParseVector2(StringUtil.Vector2ToString(new Vector2(0.5f, 2))));
            StringUtil.ParsePosition3D(StringUtil.Position3DToString(false, new Vector3(0.5f, 2, 3)), out var isLocalToo, out var place);
            Assert.Equal((false, new Vector3(0.5f, 2, 3)), (isLocalToo, place));
        }
        finally
        {
            // The culture belongs to the thread and would leak into later code if an assertion
            // threw before this.
            CultureInfo.CurrentCulture = original;
        }
    }

    /// <summary>
    /// The two helpers switch units at different points: 1024 is still bytes for the first and
    /// already 1 KB for the second. 1,234,567 / 1,048,576 is 1.177, rounded to 1.18.
    /// </summary>
    [Theory]
    [InlineData(1024, "1024 b", "1 KB")]
    [InlineData(1025, "1.00 Kb", "1 KB")]
    [InlineData(1536, "1.5 Kb", "1.5 KB")]
    [InlineData(1_234_567, "1.18 Mb", "1.18 MB")]
    public void SizesChangeUnitAndRound(ulong bytes, string download, string file)
    {
        var separator = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        Assert.Equal(download.Replace(".", separator), FormatByte.FormatByteToOrdinal(bytes));
        Assert.Equal(file.Replace(".", separator), StringUtil.FileSizeToString(bytes));
    }

    /// <summary>
    /// Part seconds are cut off, not rounded: 59,999 ms shows 59. From one hour on the brief form
    /// changes from minutes and seconds to hours and minutes, and it does not roll over into days,
    /// hence 25:01.
    /// </summary>
    [Theory]
    [InlineData(59_999, "00:59", "0h 00:59")]
    [InlineData(3_599_999, "59:59", "0h 59:59")]
    [InlineData(3_661_000, "01:01", "1h 01:01")]
    [InlineData(90_061_000, "25:01", "1d 01:01")]
    public void TimesShowTheirLargestUnits(long milliseconds, string brief, string full) =>
        Assert.Equal((brief, full), (TimeUtil.FormatTime(milliseconds), TimeUtil.FormatLongTime(milliseconds)));

    [Theory]
    [InlineData("hello world_again", "helloWorldAgain")]
    [InlineData("HELLO", "hELLO")]
    [InlineData("ab_", "ab")]
    public void CamelCaseDropsSeparators(string phrase, string expected) => Assert.Equal(expected, StringUtil.ToCamelCase(phrase));

    [Fact]
    public void SearchesCountOverlappingOccurrences()
    {
        // Matches start at 0, 1 and 2, as the search moves on by one character. GetOccurence
        // counts from zero: the commas sit at 1 and 3, so occurrence 1 is at 3 and occurrence 2
        // gives -1.
        Assert.Equal(3, StringUtil.Count("aaaa", "aa"));
        Assert.Equal(3, StringUtil.GetOccurence("a,b,c", ',', 1));
        Assert.Equal(-1, StringUtil.GetOccurence("a,b,c", ',', 2));
    }
}
