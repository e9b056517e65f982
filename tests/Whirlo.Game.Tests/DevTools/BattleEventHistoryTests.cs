/*
 * Checks the text that the battle debug tools write for hits, health and stats, by calling their
 * static formatting methods directly, without opening a prompt or a battle.
 */
using Whirlo.Game.DevTools;

namespace Whirlo.Game.Tests.DevTools;

public sealed class BattleEventHistoryTests
{
    [Fact]
    public void EachHitNamesBothSidesAndTheDefendersNewHealth()
    {
        Assert.Equal(
            "<color=red>Opponent</color> damaged <color=green>Player</color> for 12.5 damage and 3 burst damage\nNew Health: 87.5/100",
            BattleEventHistory.Describe(isPlayerAttacking: false, 12.5f, 3, 87.5f, 100)
        );
        // With the attacker switched, the names and their colours trade places.
        Assert.StartsWith(
            "<color=green>Player</color> damaged <color=red>Opponent</color>",
            BattleEventHistory.Describe(true, 1, 0, 9, 10)
        );
    }

    /// <summary>
    /// Both figures are rounded, the maximum too: 99.4 of 99.5 reads 99/100.
    /// </summary>
    [Theory]
    [InlineData(12.6f, 100, "13/100")]
    [InlineData(0, 250, "0/250")]
    [InlineData(99.4f, 99.5f, "99/100")]
    public void HealthShowsInWholeNumbers(float value, float max, string shown) =>
        Assert.Equal(shown, BattleDebugPrompt.PlayerInfo.Fraction(value, max));

    /// <summary>
    /// A stat that is null reads as 0.00 and not as an empty text.
    /// </summary>
    [Fact]
    public void StatsShowTwoDecimals() =>
        Assert.Equal(
            ["7.00", "0.50", "0.00"],
            [BattleDebugPrompt.PlayerInfo.Stat(7), BattleDebugPrompt.PlayerInfo.Stat(0.5f), BattleDebugPrompt.PlayerInfo.Stat(null)]
        );

    // The figures are written as the rest of the game writes them, in its language rather than the system's.
    [Theory]
    [InlineData("en", "12.5", "87.5/100", "7.00")]
    [InlineData("es", "12,5", "87,5/100", "7,00")]
    public void TheFiguresTakeTheDecimalMarkOfTheGamesLanguage(string language, string damage, string health, string stat)
    {
        // The system's culture is set to one with the opposite decimal mark, so a figure written
        // in the system's culture would fail.
        using var culture = new CultureScope(language == "en" ? "de-DE" : "en-US");
        using var inLanguage = new LanguageScope(language);
        var line = BattleEventHistory.Describe(isPlayerAttacking: false, 12.5f, 3, 87.5f, 100);
        // The spaces around the figure make sure that the whole number is matched.
        Assert.Contains($" {damage} ", line);
        Assert.EndsWith($" {health}", line);
        Assert.Equal(stat, BattleDebugPrompt.PlayerInfo.Stat(7));
    }
}
