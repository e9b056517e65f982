/*
 * Checks how the league module draws opponents, picks rewards and reports rank changes for a fresh
 * player on the real content. Limits and most expected rewards are read from the same config asset
 * the module uses, so tuning the content does not break them. The rank tests rely on call order: a
 * change is judged against the rank set before it and stands until it is acknowledged.
 */
namespace Whirlo.Game.Tests.Progression.Player;

public sealed class LeagueModuleTests : PlayerTest
{
    private static LeagueModuleConfig Config => Content.Load<LeagueModuleConfig>("config/LeagueModuleConfig")!;

    [Theory]
    [InlineData(OpponentDifficulty.Easy)]
    [InlineData(OpponentDifficulty.Medium)]
    [InlineData(OpponentDifficulty.Hard)]
    public void AnOpponentKeepsToItsDifficultyAndCarriesCoresAPlayerCouldOwn(OpponentDifficulty difficulty)
    {
        var limits = Config.GetDifficultySettings(difficulty);
        for (var i = 0; i < 100; i++)
        {
            // The draw is random, so a single pass could miss a breach of the limits; a hundred
            // draws make one likely to show.
            var (_, profile, parts, cores) = League.GetRandomOpponent(difficulty);

            Assert.True(profile.IsHuman);
            Assert.InRange(parts.BladeLevel, Math.Max(parts.RatchetLevel, parts.BitLevel), limits.MaxStat);
            // The upper bound of the stat sum is exclusive, hence the minus one, while MaxStat
            // above may be reached.
            Assert.InRange(parts.BladeLevel + parts.RatchetLevel + parts.BitLevel, limits.StatAllocationMin, limits.StatAllocationMax - 1);
            Assert.Equal(5, cores.Count);
            Assert.All(cores[1..], core => Assert.Equal(WhirloStatTypeUtility.GetWhirloType(parts), core.WhirloType!.Type));
            Assert.All(
                cores,
                core =>
                {
                    Assert.InRange(core.TierNumber, limits.MinPowerCoreTier, limits.MaxPowerCoreTier);
                    Assert.InRange(core.AttackLevel + core.DefenseLevel, limits.MinPowerCoreStats, core.TierDefinition!.MaxTotalValue);
                    Assert.True(core is { AttackLevel: > 0, DefenseLevel: > 0 });
                }
            );
        }
    }

    [Fact]
    public void EveryRankOfEveryPrivateLeagueHasItsReward()
    {
        // Slot is the outer loop and rank the inner one, so an entry sits at slot * 4 + position
        // of the rank: index 7 is slot 1 with rank 7, index 10 is slot 2 with rank 2.
        var rewards = (
            from slot in Enumerable.Range(0, 3)
            from rank in new[] { 0, 1, 2, 7 }
            select Assert.Single(League.GetMyLeagueRewards(rank, new LeagueSlot { SlotId = slot })).Id
        ).ToList();

        Assert.Equal(
            (Config.OneDayFirstPlaceReward, Config.OneWeekParticipationReward, Config.OneMonthThirdPlaceReward),
            (rewards[0], rewards[7], rewards[10])
        );
    }

    [Fact]
    public void AnEventPaysItsOwnRewardsAlsoBeforeItHasBeenSyncedInThisRun()
    {
        Player.SyncSpecialEvents([
            new()
            {
                id = "e",
                league = "cup",
                first_place_reward_id = "Outdated",
            },
        ]);
        // Syncing the same event id again replaces its reward text. The text is split at the bars,
        // and both the empty piece and the unknown id drop out, which leaves two rewards.
        Player.SyncSpecialEvents([
            new()
            {
                id = "e",
                league = "cup",
                qr_code_id = "code",
                first_place_reward_id = "CorePack3||Unknown|100SeasonXP",
            },
        ]);
        Assert.Equal("cup", Player.GetSpecialEvent("code")!.LeagueId);
        Restart();

        Assert.Null(Player.GetSpecialEvent("cup"));
        Assert.Equal(["CorePack3", "100SeasonXP"], RewardsOf(0, "cup"));
        // A rank below the podium, or a league that no event is known for, falls back to the
        // one-day participation reward.
        Assert.Equal([Config.OneDayParticipationReward.name], RewardsOf(3, "cup"));
        Assert.Equal([Config.OneDayParticipationReward.name], RewardsOf(0, "never-seen"));

        IEnumerable<string> RewardsOf(int rank, string leagueId) =>
            League.GetMyLeagueRewards(rank, new LeagueSlot { SlotId = 3, LeagueId = leagueId }).Select(reward => reward.Id.ToString());
    }

    [Theory]
    [InlineData(4, 2, EPlayerRankChange.RankUp)]
    [InlineData(2, 4, EPlayerRankChange.RankDown)]
    [InlineData(2, 2, EPlayerRankChange.None)]
    public void ASmallerRankIsABetterPlace(int before, int now, EPlayerRankChange change)
    {
        League.SetCurrentLeagueRank(before);
        League.SetCurrentLeagueRank(now);

        Assert.Equal(change, League.GetRankChangeStatus());
    }

    [Fact]
    public void AMoveSurvivesTheTablesRebuildsAndIsToldOnce()
    {
        // The first place seen is no move.
        League.SetCurrentLeagueRank(1);
        Assert.Equal(EPlayerRankChange.None, League.GetRankChangeStatus());

        // The second, equal call stands for a table rebuild: it must not wipe the RankUp that the
        // move from 1 to 0 raised.
        League.SetCurrentLeagueRank(0);
        League.SetCurrentLeagueRank(0);
        Assert.Equal((EPlayerRankChange.RankUp, 0), (League.GetRankChangeStatus(), League.GetCurrentRank()));

        League.AcknowledgeRankChange();
        League.SetCurrentLeagueRank(0);
        Assert.Equal(EPlayerRankChange.None, League.GetRankChangeStatus());
        League.SetCurrentLeagueRank(1);
        Assert.Equal(EPlayerRankChange.RankDown, League.GetRankChangeStatus());
    }
}
