/*
 * Checks how season and legacy experience is earned, how the running track is chosen from a
 * schedule, and how rewards of track steps are paid. The constructor starts the modules and
 * announces one running season and one running legacy track, so each test begins with both open.
 * Tests then act through the track module and read the outcome from the player module, where
 * baseXp holds what was earned and gainedXp how far rewards were collected. Tests of lasting state
 * reboot the modules in between, and time passes only through the test clock.
 */
using Whirlo.Game.Screens.Competition.Tracks;

namespace Whirlo.Game.Tests.Progression.Tracks;

public sealed class TrackModuleTests : GameTest
{
    private static readonly TrackId Season = new("Season1");
    private static readonly TrackId Legacy = new("LegacyTrack");

    public TrackModuleTests()
    {
        BootModules();
        Announce(Running("Season1"), Running("LegacyTrack", "Legacy"));
    }

    /// <summary>
    /// Looked up at each use, so after a reboot the tests talk to the module that is registered
    /// then. The cast gives them the concrete class, whose Config they read.
    /// </summary>
    private static TrackModule Tracks => (TrackModule)Module<ITrackModule>();
    private static IPlayerModule Player => Module<IPlayerModule>();

    [Fact]
    public void AnActionPaysItsConfiguredAmountOnItsOwnTrack()
    {
        var start = Xp();

        Tracks.TrackAction(XpAction.WinMatch);
        Tracks.TrackAction(XpAction.LegacyScannedWhirlo);
        Tracks.TrackAction(XpAction.CompleteCollection32);
        Tracks.TrackAction(XpAction.None);

        // The two totals are exact, so CompleteCollection32 and None must have added nothing to
        // either track. The legacy side has no start value added, which also requires that track
        // to begin at zero.
        Assert.Equal((start.Season + Worth(XpAction.WinMatch), Worth(XpAction.LegacyScannedWhirlo)), Xp());
        // Earning raises baseXp alone; gainedXp moves when a reward is marked as shown.
        Assert.Equal(0, Player.GetTrackXpInfo(Season).gainedXp);
    }

    [Fact]
    public void ALegacyThresholdPaysOnceWhenItIsReached()
    {
        var start = Xp();
        var threshold = Tracks.Config.LegacyThresholdForAction[0];

        // Stops one point short of the threshold, where the season total must not have moved yet.
        Tracks.AddTrackXp(threshold.AtXpThreshold - 1, TrackType.Legacy);
        Assert.Equal(start.Season, Xp().Season);

        // The first point reaches the threshold and the second goes past it. The action's worth
        // may reach the season track once, so a check that merely asks whether the total is above
        // the threshold would pay twice.
        Tracks.AddTrackXp(1, TrackType.Legacy);
        Tracks.AddTrackXp(1, TrackType.Legacy);
        Assert.Equal(start.Season + Worth(threshold.ActionToTrigger), Xp().Season);
    }

    [Fact]
    public void WithoutAConnectionTheSavedScheduleHoldsUntilItEnds()
    {
        // The announced schedule must be in the saved record before the reboot, because no new one
        // arrives afterwards.
        Player.SavePlayerData();
        RebootModules();
        Tracks.OnTracksUnavailable("offline");
        var start = Xp();

        Tracks.AddTrackXp(10, TrackType.Season);
        // The season was announced to end in ten days, so eleven days later it is over. The first
        // 10 points count and the second 10 are dropped, which gives start plus 10 and not plus
        // 20.
        TestClock.Advance(TimeSpan.FromDays(11));
        Tracks.AddTrackXp(10, TrackType.Season);

        Assert.Equal(start.Season + 10, Xp().Season);
        Assert.True(Tracks.HasFallenBackOnLastTrack);
    }

    [Fact]
    public void AnEmptyScheduleLeavesBothTracksVisibleButClosed()
    {
        var start = Xp();
        Announce();

        Tracks.TrackAction(XpAction.WinMatch);
        Tracks.TrackAction(XpAction.LegacyScannedWhirlo);

        // Both ids are still answered although nothing is scheduled, while neither action above
        // changes a total.
        Assert.Equal((Season, Legacy), (Tracks.GetActiveSeasonTrackId(), Tracks.GetLegacyTrackId()));
        Assert.Equal(start, Xp());
    }

    [Fact]
    public void WithoutAFeaturedSeasonTheNewestKnownOneIsActive()
    {
        // A featured season would settle the choice by itself, so it is cleared to let the dates
        // decide.
        typeof(TrackModuleConfig).GetProperty(nameof(TrackModuleConfig.FeaturedSeasonTrack))!.SetValue(Tracks.Config, TrackId.Invalid);

        // Unknown started last, one day ago, but is passed over because the game has no such
        // track. Of the other two, Season1 started five days ago and LegacyTrack nine, so Season1
        // wins without a fallback.
        Assert.Equal((Season, false), Choose(Running("LegacyTrack", from: -9), Running("Season1", from: -5), Running("Unknown", from: -1)));
        // Both have ended, so the one that ended last is kept: Season1 two days ago against
        // LegacyTrack four days ago. The flag reports this fallback, and the next line shows that
        // a running season clears it again.
        Assert.Equal((Season, true), Choose(Running("LegacyTrack", from: -9, to: -4), Running("Season1", from: -9, to: -2)));
        Assert.Equal((Season, false), Choose(Running("Season1")));
        // A season that starts in two days is no fallback, so no track is active.
        Assert.Equal((TrackId.Invalid, false), Choose(Running("Season1", from: 2)));

        (TrackId, bool) Choose(params BackendTrackInfo[] schedule)
        {
            Announce(schedule);
            return (Tracks.GetActiveSeasonTrackId(), Tracks.HasFallenBackOnLastTrack);
        }
    }

    [Fact]
    public void CollectingBothTracksUnlocksEveryProfileItem()
    {
        foreach (var track in TrackDatabase.Instance.Dictionary.Values)
        foreach (var step in track.Steps)
        {
            Tracks.SetRewardAsShown(track.Id, step.Reward);
            // Collecting a step sets gainedXp to the sum of that step and the ones before it, so
            // the steps have to be walked in their order.
            Assert.Equal(track.GetXpAmountToReward(step), Player.GetTrackXpInfo(track.Id).gainedXp);
        }
        // The unlocks are checked on restarted modules, so they must have reached the saved
        // record.
        RebootModules();

        Assert.All(BadgeDatabase.Instance.Ids, id => Assert.True(Player.IsBadgeUnlocked(id), $"{id}"));
        Assert.All(PortraitDatabase.Instance.Ids, id => Assert.True(Player.IsPortraitUnlocked(id), $"{id}"));
        Assert.All(PortraitFrameDatabase.Instance.Ids, id => Assert.True(Player.IsFrameUnlocked(id), $"{id}"));
        Assert.Equal(2, Player.GetUnlockedConfigurationSlotCount());
        Assert.Contains(Player.GetZimCollection(), entry => entry.Id.name == "NightManta");
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("unsupported"));
    }

    [Fact]
    public void AStepThatWasPaidPaysNothingMoreAlsoAfterARestart()
    {
        // Every kind of reward is on one of the two tracks.
        static List<(TrackId, TrackRewardStep step)> AllSteps() =>
            [.. TrackDatabase.Instance.Dictionary.Values.SelectMany(track => track.Steps.Select(step => (track.Id, step)))];
        var steps = AllSteps();
        // Guards the test itself: a reward type that no step hands out would go untested, so
        // adding one without a step fails here. Both sides are sorted because the comparison is by
        // position.
        Assert.Equal(
            Enum.GetValues<TrackRewardType>().Order(),
            steps.SelectMany(each => each.step.Reward.Items).Select(item => item.Type).Distinct().Order()
        );
        foreach (var (track, step) in steps)
            Tracks.SetRewardAsShown(track, step.Reward);
        // The whole record is compared as text, so a second payment of any kind shows up, not just
        // experience or cores.
        var paid = Newtonsoft.Json.JsonConvert.SerializeObject(((PlayerModule)Player).PlayerSaveData);

        RebootModules();
        Announce(Running("Season1"), Running("LegacyTrack", "Legacy"));
        // The steps are fetched again after the reboot, and each is marked twice, with and without
        // sending, since neither path may pay again.
        foreach (var (track, step) in AllSteps())
        {
            Tracks.SetRewardAsShown(track, step.Reward);
            Tracks.SetRewardAsShown(track, step.Reward, send: false);
        }

        Assert.Equal(paid, Newtonsoft.Json.JsonConvert.SerializeObject(((PlayerModule)Player).PlayerSaveData));
    }

    [Fact]
    public void ExperienceAsARewardSurvivesBeingMarkedAsSeen()
    {
        var start = Xp();

        // The reward raises baseXp of the same track whose progress is being marked. Writing back
        // progress read before the grant would lose the 70 points.
        Tracks.SetRewardAsShown(Season, StepOf((TrackRewardType.SeasonXP, new TrackRewardXpDefinition { XP = 70 })).Reward);

        Assert.Equal(start.Season + 70, Xp().Season);
    }

    [Fact]
    public void TheRevealShowsTheRandomCoresThatWereGranted()
    {
        var bundle = new TrackRewardZimWithAugmentsDefinition
        {
            Zim = new() { WhirloId = new WhirloDatabaseId("PrismFox") },
            RandomAugments = [.. Enumerable.Repeat(new TrackRewardRandomAugmentDefinition(), 5)],
        };
        // New cores are appended to the collection, so skipping this many leaves just the ones
        // granted by the step.
        var before = Player.GetAllPlayerPowerCores().Count;
        var step = StepOf((TrackRewardType.ZimWithAugments, bundle));

        Tracks.SetRewardAsShown(Season, step.Reward);

        Assert.Equal(
            Player.GetAllPlayerPowerCores().Skip(before).Select(core => $"{core}"),
            Tracks.GetRewardCores(step.Reward.Items[0]).Select(core => $"{core}")
        );
        Assert.True(Module<INewsNotificationModule>().IsActive("PrismFox"));
        // Dropping one of the five random cores leaves four, and a bundle of that size yields no
        // cores at all.
        Assert.Null(new TrackRewardZimWithAugmentsDefinition { RandomAugments = bundle.RandomAugments[1..] }.GetAugments());
    }

    [Theory]
    [InlineData(TrackRewardType.Badge, TrackRewardType.SeasonXP, TrackHighlightSection.Profile, TrackRewardFlow.FlowA_Minimalist)]
    [InlineData(TrackRewardType.RandomAugment, TrackRewardType.ZimRedeco, TrackHighlightSection.ZimLocker, TrackRewardFlow.FlowC_Highlight)]
    [InlineData(
        TrackRewardType.ZimWithAugments,
        TrackRewardType.ZimPart,
        TrackHighlightSection.ZimLocker,
        TrackRewardFlow.FlowD_ZimWithLoadout
    )]
    [InlineData((TrackRewardType)1, (TrackRewardType)2, TrackHighlightSection.INVALID, TrackRewardFlow.FlowA_Minimalist)]
    public void TheHighestPriorityItemDecidesThePresentation(
        TrackRewardType first,
        TrackRewardType second,
        TrackHighlightSection section,
        TrackRewardFlow flow
    )
    {
        // The data objects stay the same whatever types the row names, so the presentation has to
        // follow from the item types.
        var step = StepOf((first, new TrackRewardRandomAugmentDefinition()), (second, new TrackRewardXpDefinition()));

        Assert.Equal((section, flow), (step.GetHighlightedSection(), step.GetFlow(Season)));
        // On the legacy track the items do not matter: the track id alone selects the flow.
        Assert.Equal(TrackRewardFlow.FlowE_LeagacyTrackWithPowerCores, step.GetFlow(Legacy));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(600, 3)]
    [InlineData(700, 3)]
    public void AStepIsReachedAtTheSumOfItsOwnAndTheEarlierSteps(int shownXp, int collected)
    {
        TrackRewardStep Step(int xp, string? visual = null) =>
            new()
            {
                XP = xp,
                Reward = new() { FeatureRewardVisual = visual },
            };
        var steps = new[] { Step(100), Step(200, "featured/early"), Step(300, "featured/late") };
        var track = new TrackDefinition { Steps = [.. steps] };

        Assert.Equal(600, track.GetTotalXP());
        // The steps cost 100, 200 and 300, so they are reached at 100, 300 and 600. Hence 299
        // still counts one step, 300 counts two, and 700 stays at three.
        Assert.Equal([100, 300, 600], steps.Select(track.GetXpAmountToReward));
        // A step that is not on the track gets the full total, as if it came after the last one.
        Assert.Equal(600, track.GetXpAmountToReward(Step(5)));
        // Two steps carry a featured visual, and the later one supplies the featured reward.
        Assert.Same(steps[2].Reward, track.FeaturedReward);
        Assert.Equal(collected, TrackSteps.CollectedCount(track, shownXp));
    }

    private static (int Season, int Legacy) Xp() => (Player.GetTrackXpInfo(Season).baseXp, Player.GetTrackXpInfo(Legacy).baseXp);

    private static int Worth(XpAction action) => Tracks.GetTrackRewardAmount(action);

    /// <summary>
    /// Called without arguments it announces an empty schedule, which is not the same as reporting
    /// the tracks unavailable.
    /// </summary>
    private static void Announce(params BackendTrackInfo[] schedule) => Tracks.OnTracksReceived(new() { tracks = [.. schedule] });

    private static TrackRewardStep StepOf(params (TrackRewardType Type, DataAsset Data)[] items) =>
        new() { Reward = new() { Items = [.. items.Select(item => new TrackRewardItem { Type = item.Type, ObjectData = item.Data })] } };

    /// <summary>A track that runs between two days, counted from today.</summary>
    private BackendTrackInfo Running(string name, string type = "Season", int from = -1, int to = 10) =>
        new()
        {
            name = name,
            trackType = type,
            dateStart = TestClock.Now.AddDays(from).ToUnixTimeSeconds(),
            dateEnd = TestClock.Now.AddDays(to).ToUnixTimeSeconds(),
        };
}
