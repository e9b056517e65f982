/*
 * Checks what a stats display does to a side's battle data when it starts and when its stats are
 * randomised. OpenBattle has to come before Spawn, which creates a display for one side and steps
 * two frames so that its start-up has run.
 */
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Tests.Battle;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class StatsDisplayTests : BattleTest
{
    [Fact]
    public void A_side_with_stats_and_a_type_keeps_them_when_the_display_starts()
    {
        OpenBattle();
        var data = BattleManager.PlayerData;
        (data.AttackStatValue, data.DefenseStatValue, data.WhirloType) = (123, 45, EWhirloType.Neutral);

        Spawn(EPlayerType.Player);

        Assert.Equal((123f, 45f, EWhirloType.Neutral), (data.AttackStatValue, data.DefenseStatValue, data.WhirloType));
    }

    [Fact]
    public void Online_a_random_top_for_the_player_is_sent_to_the_other_device_and_one_for_the_opponent_is_not()
    {
        var room = SceneObject.Create("Room").Add(new FakeRoom());
        OpenBattle(EBattleType.FriendBattle);
        var (mine, theirs) = (Spawn(EPlayerType.Player), Spawn(EPlayerType.Opponent));
        // Drops whatever the opening and the spawning recorded, so that the list holds only what
        // the two clicks send.
        room.Local.Calls.Clear();

        // The opponent's click goes first: an empty list then shows that it sent nothing, before
        // the player's click adds its one entry.
        theirs.OnRandomizeStatClick();
        Assert.Empty(room.Local.Calls);
        mine.OnRandomizeStatClick();

        var data = BattleManager.PlayerData;
        Assert.Equal([$"parts {data.Bit.AssetName} {data.Blade.AssetName} {data.Ratchet.AssetName} 0"], room.Local.Calls);
    }

    private WhirloStatsDisplay Spawn(EPlayerType side)
    {
        var display = Template.Make(new WhirloStatsDisplay(side));
        display.Object.Spawn();
        Step(2);
        return display;
    }
}
