/*
 * Runs one collect sequence against two places that hand out track rewards, picked by the string
 * that OpenWith takes. OpenWith stores the experience before it builds the strip or the screen, so
 * the steps are already waiting when the place appears. WaitForPrompt then finds the prompt of a
 * given step, and CloseReveal clears a reveal that would stand before the next one. The player's
 * TrackXpInfo, which holds the experience earned and the part already paid out, is compared after
 * the collects.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>The hub's season strip and the legacy track screen hand out the steps they reach the same way.</summary>
public sealed class TrackCollectTests : PieceTest
{
    public TrackCollectTests() => BackButtonHandler.Create();

    private static ITrackModule Tracks => Module<ITrackModule>();

    /// <summary>Opens the place that hands out the track's steps with the experience given, and says which track that is.</summary>
    private TrackId OpenWith(string where, Func<TrackDefinition, TrackXpInfo> xp)
    {
        if (where == "strip")
        {
            var season = Tracks.GetActiveSeasonTrackId();
            // The backend state and the experience are both set before the strip is initialised,
            // so it starts with them in place.
            Backend.HeldState = eNetworkState.ONLINE;
            Player.SetTrackXpInfo(season, xp(Tracks.GetTrack(season)!));
            Template.Make<SeasonTrack>().Sized(885, 300).Pin(Alignment.Center).Under(Root).Initialize();
            return season;
        }
        var legacy = Tracks.GetLegacyTrackId();
        Player.SetTrackXpInfo(legacy, xp(Tracks.GetTrack(legacy)!));
        var screen = Open<TrackScreen>();
        RunUntil(() => !screen.IsRefreshing);
        Click(screen.Find("LegacyTab"));
        return legacy;
    }

    private TrackRewardPrompt WaitForPrompt(TrackRewardStep step)
    {
        // Waits for the step and not just the prompt's type, because the same prompt type serves
        // one step after another. With no prompt loaded the step is null and the wait goes on.
        RunUntil(() => Views.GetView<TrackRewardPrompt>()?.Info?.Step == step && Views.IsViewRevealed(typeof(TrackRewardPrompt)), 20);
        RunUntil(() => !Views.IsTransitioning());
        // A player's next click comes after the button's refire pause.
        Run(0.5f);
        return Views.GetView<TrackRewardPrompt>()!;
    }

    /// <summary>Closes the reveal that a collect opened, if it opened one; true when it did.</summary>
    private bool CloseReveal()
    {
        // A reveal needs time to load after the collect; without this pause the check below could
        // miss it and return false.
        Run(1);
        if (!Views.IsViewLoaded(typeof(TrackRewardUnlockPrompt)))
            return false;
        RunUntil(() => Views.IsViewRevealed(typeof(TrackRewardUnlockPrompt)) && !Views.IsTransitioning());
        var reveal = Views.GetView<TrackRewardUnlockPrompt>()!;
        // A reveal with a first stage of its own offers ShowCores, which has to be clicked before
        // Great can close it.
        if (reveal.Find("ShowCores") is { ActiveInHierarchy: true } next)
            Click(next);
        RunUntil(() => reveal.Find("Great")!.Get<UButton>()!.Interactable, 10);
        Click(reveal.Find("Great"));
        return true;
    }

    /// <summary>
    /// Works out how many power cores the steps should add: one for a specific or random core,
    /// AugmentCount for a top that brings its cores, none for anything else.
    /// </summary>
    private static int CoresOf(IEnumerable<TrackRewardStep> steps) =>
        steps
            .SelectMany(step => step.Reward.Items)
            .Sum(item =>
                item.ObjectData switch
                {
                    TrackRewardSpecificAugmentDefinition or TrackRewardRandomAugmentDefinition => 1,
                    TrackRewardZimWithAugmentsDefinition => TrackRewardZimWithAugmentsDefinition.AugmentCount,
                    _ => 0,
                }
            );

    [Theory]
    [InlineData("strip")]
    [InlineData("screen")]
    public void EachStepIsPaidOnceAStepWithCoresIsRevealedAndCollectAllPaysTheRest(string where)
    {
        // Exactly the experience that reaches the fourth step, with none of it paid out, so four
        // steps wait.
        var track = OpenWith(where, definition => new TrackXpInfo(definition.GetXpAmountToReward(definition.Steps[3]), 0));
        var steps = Tracks.GetTrack(track)!.Steps;
        var reached = Tracks.GetTrack(track)!.GetXpAmountToReward(steps[3]);
        var cores = Player.GetAllPlayerPowerCores().Count;
        var reveals = 0;

        for (var i = 0; i < 2; i++)
        {
            var prompt = WaitForPrompt(steps[i]);
            // With four steps waiting, the first prompt counts 3 more and the second 2.
            Assert.Contains($"{3 - i} more waiting", TextsOf(prompt.Object));
            Click(prompt.Find("Collect"));
            // The second click must not pay again: the gained experience below has to stop at this
            // step's own threshold.
            Click(prompt.Find("Collect"));
            Assert.Equal(Tracks.GetTrack(track)!.GetXpAmountToReward(steps[i]), Player.GetTrackXpInfo(track).gainedXp);
            if (CloseReveal())
                reveals++;
        }
        // Of the first two steps on either track, one brings a power core, which shows itself after its collect.
        Assert.Equal(1, reveals);

        var third = WaitForPrompt(steps[2]);
        Click(third.Find("CollectAll"));
        Run(0.5f);
        var confirm = third.Find("ConfirmCollectAll");
        Click(confirm);
        Click(confirm);
        RunUntil(() => !Views.IsViewLoaded(typeof(TrackRewardPrompt)));
        // Leaves time for a stray prompt or reveal to turn up before their absence is checked.
        Run(3);

        Assert.False(Views.IsViewLoaded(typeof(TrackRewardPrompt)) || Views.IsViewLoaded(typeof(TrackRewardUnlockPrompt)));
        Assert.Equal(new TrackXpInfo(reached, reached), Player.GetTrackXpInfo(track));
        // The cores were counted before the first collect, so all four steps enter the sum and not
        // just the two that collect all paid.
        Assert.Equal(cores + CoresOf(steps.Take(4)), Player.GetAllPlayerPowerCores().Count);
    }
}
