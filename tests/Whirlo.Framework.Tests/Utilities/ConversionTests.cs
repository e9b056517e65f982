/*
 * Pins down the byte, bit and text conversions by fixed examples, and the way a command line
 * becomes properties. The command line tests set their input through EnvironmentUtil.Override
 * first.
 */
using static Whirlo.Framework.Utilities.ConversionUtils;

namespace Whirlo.Framework.Tests.Utilities;

public sealed class ConversionTests : EngineTest
{
    [Fact]
    public void ValuesAreLittleEndian()
    {
        // 258 is 0x0102, so its low byte 02 is written first.
        Assert.Equal("02010000", ToByteString(258));
        Assert.Equal(-2, ToInt16("feff"));
        Assert.Equal(1.5f, ToFloat([9, .. ToByte(1.5f)], 1));
        Assert.Equal([0x80, 0x01], ToByte(AppendBits(FlipBits(ToBitsFromByte(1)), ToBitsFromByte("01")), 2));
        // The last argument is an end, not a length: bits 4 to 7 of 0xABC give 0xB, where eight
        // bits would give 0xAB.
        Assert.Equal((0xB, -1), (ToLongFromBits(0xABC, 4, 8), ToLongFromBits(-1, 0, 64)));
    }

    /// <summary>
    /// Signed mode sets the top bit and keeps the magnitude, so -5 becomes 0x85 and zero 0x80;
    /// otherwise -5 is two's complement, 0xFB.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0x80)]
    [InlineData(-5, true, 0x85)]
    [InlineData(5, true, 0x05)]
    [InlineData(-5, false, 0xFB)]
    public void SignedBytesRoundTrip(sbyte value, bool signed, byte written) =>
        Assert.Equal((written, value), (ToByte(value, signed), ToInt8(written, signed)));

    /// <summary>
    /// The end is exclusive, and -1 reads to the end of the data.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "ab")]
    [InlineData(1, 3, "bc")]
    [InlineData(0, -1, "abcd")]
    public void RangedDecodingHonoursBothEnds(int start, int end, string expected) =>
        Assert.Equal((expected, expected), (ToASCII([.. "abcd"u8], start, end), ToUTF8([.. "abcd"u8], start, end)));

    /// <summary>
    /// Parts count from zero: with 4 bytes each, part 2 starts at 8 and part 3 at 12, past the end
    /// of 10 bytes, which gives null.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 2)]
    [InlineData(8, 2, 0)]
    [InlineData(10, 3, null)]
    public void TheLastPartMayBeShortOrMissing(int length, uint part, int? expected) =>
        Assert.Equal(expected, GetNthDataPartsForByteLength(new byte[length], part, 4)?.Length);

    /// <summary>
    /// A repeated key keeps its first value. Keys that differ in case are both kept but still
    /// warned about.
    /// </summary>
    [Theory]
    [InlineData("-level=3 -name=\"Big Arena\" -mute", "level = 3; name = Big Arena; mute = ", false)]
    [InlineData("-k=x=y -size 4", "k = x=y; size = 4", false)]
    [InlineData("-k=a-b", "k = ; b = ", false)]
    [InlineData("-k=1 -k=2 -after=3", "k = 1; after = 3", true)]
    [InlineData("-k=1 -K=2 -after=3", "k = 1; K = 2; after = 3", true)]
    public void TheCommandLineIsSplitIntoProperties(string commandLine, string expected, bool warns)
    {
        EnvironmentUtil.Override(commandLine);
        Assert.Equal(expected, StringUtil.DictionaryToString(EnvironmentUtil.GetProperties()));
        Assert.Equal(warns, Logged.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("more than once")));
    }

    [Fact]
    public void PropertiesConvertWithoutThrowing()
    {
        EnvironmentUtil.Override("-n=abc -Count=7 -layer=prompt");

        Assert.False(EnvironmentUtil.TryGetProperty<int>("n", out _));
        // Without ignoreCase "count" does not match "Count", and the int default 0 comes back.
        Assert.Equal((0, 7), (EnvironmentUtil.GetProperty<int>("count"), EnvironmentUtil.GetProperty<int>("count", ignoreCase: true)));
        Assert.True(EnvironmentUtil.TryGetProperty<EViewLayer>("layer", out var layer, ignoreCase: true));
        Assert.Equal(EViewLayer.Prompt, layer);
    }
}
