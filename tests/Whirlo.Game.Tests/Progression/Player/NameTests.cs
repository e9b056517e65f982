/*
 * Pins the forms of a player name and the recovery code. A name is a pair of word indices plus a
 * suffix, and the tests convert it to the wire form, to readable text and back.
 */
namespace Whirlo.Game.Tests.Progression.Player;

public sealed class NameTests : EngineTest
{
    /// <summary>
    /// The wire number is first + second * 65536: 1 + 2 * 65536 = 131073, and 71 + 72 * 65536 =
    /// 4718663.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "0#1", "SuperRipper#1")]
    [InlineData(1, 2, 45, "131073#45", "UltraSickle#45")]
    [InlineData(71, 72, 10000, "4718663#10000", "EverlastingHydra#10000")]
    public void ANameConvertsBetweenItsForms(int first, int second, int suffix, string wire, string readable)
    {
        Assert.Equal(wire, WhirlerNameUtility.GetUserName(first, second, suffix));
        Assert.Equal(readable, WhirlerNameUtility.GetReadableName(wire));
        Assert.Equal(readable, new PlayerProfile(first, second, suffix).GetFullName());
        Assert.True(WhirlerNameUtility.GetSplitIntName(wire, out var f, out var s, out var n));
        Assert.Equal((first, second, suffix), (f, s, n));
    }

    [Fact]
    public void WordsAreFoundInTheirOwnListWhateverTheCase()
    {
        Assert.Equal("196609#7", WhirlerNameUtility.GetUserName("ultra", "BLADE", "7"));
        Assert.Equal(-1, WhirlerNameUtility.GetFirstNameIndex("blade"));
    }

    /// <summary>
    /// The words may stand among other letters and in any case, but a suffix of 0 has no digit that
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("xxsuperxxripper7", true)]
    [InlineData("SuperRipper#0", false)]
    [InlineData("Super#12", false)]
    [InlineData("Ripper#12", false)]
    public void ALegacyIdNeedsBothWordsAndADigitAboveZero(string text, bool isValid) =>
        Assert.Equal(isValid, WhirlerNameUtility.IsValidNameFormat(text));

    [Fact]
    public void KnowingTheGameSeedDoesNotGiveTheRecoveryCode()
    {
        Rng.Seed(7);
        var code = WhirlerNameUtility.GetRandomizedRecoveryCode(200);
        // Reseeding would repeat the code if it came from the game's generator.
        Rng.Seed(7);

        Assert.NotEqual(code, WhirlerNameUtility.GetRandomizedRecoveryCode(200));
        Assert.Matches("^[A-HJ-NP-Z2-9]{200}$", code);
    }
}
