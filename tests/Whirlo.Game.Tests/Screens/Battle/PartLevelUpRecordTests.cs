using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

/// <summary>A part's level-up promises only what the level gives.</summary>
public sealed class PartLevelUpRecordTests : PieceTest
{
    [Theory]
    // The content leaves the second level's stats as the first's; the third raises them.
    [InlineData(2, true, 3)]
    [InlineData(3, false, 0)]
    public void ALevelThatRaisesNoStatSaysFromWhichLevelTheyGrow(int level, bool addsNothing, int growsAt)
    {
        var parts = WhirloParts.FromLoadout(Player.GetWhirlo(EmberSaw).GetLoadout(0));

        var record = BattleMatchEndScreen.LevelUpOf(parts, EWhirloPart.Blade, "Ember Saw", level);

        Assert.Equal((addsNothing, growsAt), (record.AddsNothing, record.GrowsAtLevel));
    }
}
