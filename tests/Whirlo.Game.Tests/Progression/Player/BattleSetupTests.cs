/*
 * Covers what goes into a battle and what is kept of it: the loadouts that two peers exchange, the
 * result counters, the replay history and the computer opponents. The tests set up a selection or
 * battle mode on Player and then read the tops it builds for both sides, because the opponent's
 * top depends on that mode and on the network loadout or replay chosen before. Cores are compared
 * by their text form.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class BattleSetupTests : PlayerTest
{
    /// <summary>
    /// The extra blade pieces follow the blade and not the top that carries it. The chip id is
    /// VoltViper in both rows, yet only the row with the VoltViper blade gets a chip.
    /// </summary>
    [Theory]
    [InlineData("EmberSaw", "VoltViper", true)]
    [InlineData("VoltViper", "EmberSaw", false)]
    public void BothPeersBuildTheSameTopFromASwappedBlade(string top, string blade, bool hasPieces)
    {
        Player.AddWhirlo(VoltViper);
        Player.SelectWhirlo(new WhirloDatabaseId(top));
        var loadout = Player.GetSelectedWhirlo().GetLoadout(0);
        loadout.BladeId = new WhirloDatabaseId(blade);
        loadout.BladeChipId = loadout.BladeLayerId = loadout.RizozEingId = VoltViper;
        // The returned cores are not used; the call comes first because the next line indexes the
        // loadout's core ids.
        Player.GetPowerCoresForLoadout(Player.GetSelectedWhirlo(), 0);
        // Raising one core makes the deck differ from a fresh one, so a tier lost on the way to
        // the peer would show.
        Record.GetPowerCore(loadout.PowerCoreIds![1])!.TierUp();
        var mine = Player.GetPlayerWhirloData();

        // Goes through real JSON, so a value that the serializer drops is missing on the other
        // side as it would be between devices.
        var wire = JsonConvert.SerializeObject(Player.GetNetworkLoadoutContainer());
        Assert.True(Player.SetNetworkLoadout(JsonConvert.DeserializeObject<NetworkLoadoutContainer>(wire)!, isLocalPlayer: false));
        var theirs = Player.GetOpponentWhirloData()!;

        Assert.Equal((hasPieces, hasPieces), (mine.BladeChip is not null, theirs.BladeChip is not null));
        Assert.Equal(
            (mine.MaxHealth, mine.MaxBurstHealth, mine.AttackStatValue),
            (theirs.MaxHealth, theirs.MaxBurstHealth, theirs.AttackStatValue)
        );
        Assert.Equal(mine.Augments.Deck.Select(core => core.ToString()), theirs.Augments.Deck.Select(core => core.ToString()));
        // Pins the names and the order of the members on the wire; renaming one in the container
        // changes what peers exchange.
        Assert.Equal(
            "BladeId BladeExp BladeColorId BladeChipId BladePrimaryId BladeAuxId RatchetId RatchetColorId RatchetExp BitId BitColorId "
                + "BitExp PowerCores PowerCoreIndices AugmentLoadout",
            string.Join(' ', JObject.Parse(wire).Properties().Select(member => member.Name))
        );
    }

    [Theory]
    [InlineData(EBattleResultType.PlayerWonMatch, 1, 0)]
    [InlineData(EBattleResultType.OpponentForfeited, 1, 0)]
    [InlineData(EBattleResultType.OpponentWonMatch, 0, 1)]
    [InlineData(EBattleResultType.PlayerForfeited, 0, 1)]
    [InlineData(EBattleResultType.PlayerWonRound, 0, 0)]
    public void OnlyAMatchResultOfARecordedBattleIsCounted(EBattleResultType result, int wins, int losses)
    {
        Player.SelectWhirlo(MossOrbit);
        // No battle is recorded yet, so this result must not count. If it did, a won match would
        // give 2 wins instead of 1.
        Player.UpdateLastBattleResult(result);
        var top = Player.GetPlayerWhirloData();
        Player.AddBattle(top, Player.GetOpponent(), top, EBattleType.QuickBattle);
        Player.UpdateLastBattleResult(result);

        var stored = Stored();
        // A won round is kept in the history like the other results, although it moves no counter.
        Assert.Equal([result], stored.BattleHistory[0].BattleResult);
        Assert.Equal((wins, losses), (stored.BattlesWon, stored.BattlesLost));
        Assert.Equal((wins, losses), (stored.FindZim(MossOrbit)!.BattlesWon, stored.FindZim(MossOrbit)!.BattlesLost));
    }

    [Fact]
    public void TheLastTwentyFiveBattlesCanBeReplayed()
    {
        // One battle more than the history holds, so the first must drop out. ToList keeps the
        // random draws fixed; a lazy sequence would draw new opponents each time it is read.
        var opponents = Enumerable.Range(0, 26).Select(_ => League.GetRandomOpponent(OpponentDifficulty.Hard)).ToList();
        foreach (var opponent in opponents)
        {
            Player.SetLeagueOpponent(opponent);
            Player.AddBattle(Player.GetPlayerWhirloData(), Player.GetOpponent(), Player.GetOpponentWhirloData()!, EBattleType.BattleLeague);
        }
        Player.SetSelectedBattleMode(EBattleType.RecentExhibitionBattle);

        Assert.Equal(opponents[1..].Select(each => each.Profile).Reverse(), Player.GetBattleHistory().Select(battle => battle.Opponent));
        // The index counts back from the newest battle at 0, so 24 is the oldest one kept,
        // opponents[1]. 25 lies beyond the history and gives the newest battle.
        AssertFights(24, opponents[1]);
        AssertFights(25, opponents[^1]);

        void AssertFights(int battlesAgo, LeagueOpponent expected)
        {
            Player.SetReplayedBattle(battlesAgo);
            var top = Player.GetOpponentWhirloData()!;
            Assert.Equal((expected.Parts.Blade, expected.Parts.Ratchet, expected.Parts.Bit), (top.Blade, top.Ratchet, top.Bit));
            Assert.Equal(
                (expected.Parts.BladeLevel, expected.Parts.RatchetLevel, expected.Parts.BitLevel),
                (top.Parts.BladeLevel, top.Parts.RatchetLevel, top.Parts.BitLevel)
            );
            Assert.Equal(expected.Augments.Select(core => core.ToString()), top.Augments.Deck.Select(core => core.ToString()));
        }
    }

    [Theory]
    [InlineData(EBattleType.QuickBattle, false)]
    [InlineData(EBattleType.Tutorial, true)]
    [InlineData(EBattleType.UnlockZim, true)]
    public void AComputerBearsTheStockNameInTeachingBattles(EBattleType mode, bool isStock)
    {
        Player.SetSelectedBattleMode(mode);

        Assert.Equal(isStock, Player.GetOpponent().GetFullName() == Player.GetDefaultAiName());
    }

    [Fact]
    public void EveryRollFindsALevelRange()
    {
        // Rolls often enough that each configured range should turn up. Comparing sets ignores
        // repeats, but fails on a range that was never drawn and on one that is not in the config.
        var drawn = Enumerable
            .Range(0, 1000)
            .Select(_ =>
            {
                Player.GetRandomLevel(out var min, out var max);
                return (min, max);
            });

        Assert.Equal(
            Player.Config.RandomAIOpponentPartLevels.Select(row => (row.MinLevelRange, row.MaxLevelRange)).ToHashSet(),
            drawn.ToHashSet()
        );
    }
}
