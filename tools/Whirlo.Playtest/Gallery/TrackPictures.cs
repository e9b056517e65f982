/*
 * Stages the season and legacy reward tracks, with the prompts that show their rewards. A picture
 * first sets the player's XP where the view depends on it, then opens the view itself or refreshes
 * the home screen and waits for the prompt that follows, and at last runs the game for a moment.
 * Rewards are mostly searched for by kind in the active season's track, so the pictures follow
 * whatever that track holds. A kind that the track lacks makes its picture fail.
 */
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class TrackPictures
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so the track and its id come from the modules
    /// as they are at that moment.
    /// </summary>
    private static ITrackModule Tracks => GameEngine.Module<ITrackModule>();
    private static TrackId Season => Tracks.GetActiveSeasonTrackId();
    /// <summary>
    /// The null check is waived: if the active season id has no track, the failure shows only where
    /// a member of the track is first used.
    /// </summary>
    private static TrackDefinition Track => Tracks.GetTrack(Season)!;

    /// <summary>
    /// Takes the first step, in track order, with at least one item whose data is a T or derived
    /// from it. The step may hold other items too. First throws if no step matches.
    /// </summary>
    private static TrackRewardStep StepOf<T>() => Track.Steps.First(step => step.Reward.Items.Exists(item => item.ObjectData is T));

    /// <summary>
    /// Writes to the active season's track only; the legacy picture sets its own track's XP
    /// directly.
    /// </summary>
    private static void SetXp(int baseXp, int gainedXp) =>
        GameEngine.Module<IPlayerModule>().SetTrackXpInfo(Season, new TrackXpInfo(baseXp, gainedXp));

    [Picture("SeasonTrack")]
    private static IEnumerator Strip()
    {
        SetXp(260, 260);
        // The refresh must follow SetXp, or the strip would be drawn from the former XP. The home
        // screen has to be open already.
        Sight.Ui.GetView<HomeScreen>()!.RefreshSeasonTrack();
        yield return Steps.Run(1);
    }

    [Picture("TrackRewardPrompt")]
    private static IEnumerator Reached()
    {
        // Here the two amounts differ, and the refresh leads to the reward prompt. In the strip
        // picture they are equal, and no prompt is waited for.
        SetXp(230, 60);
        Sight.Ui.GetView<HomeScreen>()!.RefreshSeasonTrack();
        // Nothing here opens the prompt directly; it comes as a result of the refresh, so its
        // reveal is waited for.
        yield return Steps.UntilRevealed(typeof(TrackRewardPrompt));
        yield return Steps.Run(0.5f);
    }

    [Picture("TrackRewardShowcasePrompt")]
    private static IEnumerator Showcase()
    {
        yield return Steps.Show<TrackRewardShowcasePrompt>(EViewLayer.Prompt, new TrackRewardShowcasePromptViewInfo());
        yield return Steps.Run(0.5f);
    }

    [Picture("TrackRewardPrompt-Set")]
    private static IEnumerator ReachedSet()
    {
        // Looks for a step that gives several items, a badge among them, to show a reward set and
        // not a single reward.
        var set = Track.Steps.First(step =>
            step.Reward.Items.Count > 1 && step.Reward.Items.Exists(item => item.Type == TrackRewardType.Badge)
        );
        // The amounts are worked out from the step, so that they still fit if the track's numbers
        // change. If the set is reached at 300 and its own XP is 50, SetXp gets 300 and 250.
        var reached = Track.GetXpAmountToReward(set);
        SetXp(reached, reached - set.XP);
        Sight.Ui.GetView<HomeScreen>()!.RefreshSeasonTrack();
        yield return Steps.UntilRevealed(typeof(TrackRewardPrompt));
        yield return Steps.Run(0.5f);
    }

    [Picture("TrackScreen")]
    private static IEnumerator Screen()
    {
        SetXp(1500, 1460);
        yield return Steps.Show<TrackScreen>(EViewLayer.Main);
        yield return Steps.Run(0.5f);
    }

    [Picture("TrackScreen-Legacy")]
    private static IEnumerator LegacyScreen()
    {
        var legacy = Tracks.GetLegacyTrackId();
        GameEngine.Module<IPlayerModule>().SetTrackXpInfo(legacy, new TrackXpInfo(650, 650));
        yield return Steps.Show<TrackScreen>(EViewLayer.Main);
        // The tab is found by its object name, so renaming it in the screen breaks this picture.
        // The screen must be shown before it can be searched.
        Sight.Ui.GetView<TrackScreen>()!.Find("LegacyTab")!.Get<UToggleButton>()!.SetToggleValue(true);
        yield return Steps.Run(1);
    }

    [Picture("TrackRewardUnlockPrompt")]
    private static IEnumerator Unlock()
    {
        yield return Steps.Show<TrackRewardUnlockPrompt>(
            EViewLayer.Prompt,
            new TrackRewardUnlockPromptViewInfo(StepOf<TrackRewardSpecificAugmentDefinition>(), null)
        );
        yield return Steps.Run(1.5f);
    }

    [Picture("TrackRewardUnlockPrompt-Top")]
    private static IEnumerator TopReveal()
    {
        yield return Steps.Show<TrackRewardUnlockPrompt>(
            EViewLayer.Prompt,
            new TrackRewardUnlockPromptViewInfo(StepOf<TrackRewardZimDefinition>(), null)
        );
        yield return Steps.Run(1.5f);
    }

    /// <summary>A gilded blade, as a reward track gives one, with a badge beside it.</summary>
    [Picture("TrackRewardUnlockPrompt-Part")]
    private static IEnumerator PartReveal()
    {
        // OfType drops colours with no track reward as well as those with another kind, so First
        // gets the first part reward, or throws if there is none.
        var part = ZimPartColorDatabase
            .Instance.Dictionary.Values.Select(color => color.TrackToUnlock)
            .OfType<TrackRewardZimPartDefinition>()
            .First();
        // StepOf returns the whole step, so the badge must be picked out of its items. This First
        // cannot come up empty, as StepOf chose the step by the same test.
        var badge = StepOf<TrackRewardBadgeDefinition>().Reward.Items.First(item => item.ObjectData is TrackRewardBadgeDefinition);
        var reward = new TrackStepRewardsDefinition
        {
            DisplayName = badge.PopupDescription,
            Items =
            [
                new TrackRewardItem
                {
                    // Type and ObjectData are set separately and must name the same kind of
                    // reward.
                    Type = TrackRewardType.ZimPart,
                    ObjectData = part,
                    PopupDescription = new("Reward/Gilded"),
                },
                badge,
            ],
        };
        // The step is made up for this picture and belongs to no track; only its Reward is set.
        yield return Steps.Show<TrackRewardUnlockPrompt>(
            EViewLayer.Prompt,
            new TrackRewardUnlockPromptViewInfo(new TrackRewardStep { Reward = reward }, null)
        );
        yield return Steps.Run(1.5f);
    }

    [Picture("TrackRewardUnlockPrompt-TopFirst")]
    private static IEnumerator TopFirst()
    {
        yield return Steps.Show<TrackRewardUnlockPrompt>(
            EViewLayer.Prompt,
            new TrackRewardUnlockPromptViewInfo(StepOf<TrackRewardZimWithAugmentsDefinition>(), null)
        );
        yield return Steps.Run(1);
    }

    [Picture("TrackRewardUnlockPrompt-FullTop")]
    private static IEnumerator FullTop()
    {
        yield return Steps.Show<TrackRewardUnlockPrompt>(
            EViewLayer.Prompt,
            new TrackRewardUnlockPromptViewInfo(StepOf<TrackRewardZimWithAugmentsDefinition>(), null)
        );
        // Calls the prompt's own handler to move on to the augments, from the same reward as in
        // the TopFirst picture. The longer run gives that part time to play.
        Sight.Ui.GetView<TrackRewardUnlockPrompt>()!.OnShowAugments();
        yield return Steps.Run(4);
    }

    [Picture("RewardsInfoPrompt")]
    private static IEnumerator Info()
    {
        // Takes the seventh step by position, so a track with fewer than seven steps makes this
        // throw.
        var step = Track.Steps[6];
        yield return Steps.Show<RewardsInfoPrompt>(
            EViewLayer.Prompt,
            new RewardsInfoPromptViewInfo(step, 260, Track.GetXpAmountToReward(step))
        );
        yield return Steps.Run(0.5f);
    }

    [Picture("SeasonTrackFeaturedRewardInfoPrompt")]
    private static IEnumerator Featured()
    {
        yield return Steps.Show<SeasonTrackFeaturedRewardInfoPrompt>(
            EViewLayer.Prompt,
            new SeasonTrackFeaturedRewardInfoPromptViewInfo(Track.FeaturedReward!, null)
        );
        yield return Steps.Run(1);
    }

    [Picture("TrackFerroIDPrompt")]
    private static IEnumerator LegacyId()
    {
        // The track screen is opened first, on the main layer, so that the prompt lies over it.
        yield return Steps.Show<TrackScreen>(EViewLayer.Main);
        yield return Steps.Show<TrackFerroIDPrompt>(EViewLayer.Prompt, new TrackFerroIDPromptViewInfo(null));
        yield return Steps.Run(0.5f);
    }

    [Picture("TrackFerroIDPrompt-Failed")]
    private static IEnumerator LegacyIdFailed()
    {
        // Runs all the steps of the picture above first, as the prompt must be open before it can
        // be given a failed answer.
        yield return LegacyId();
        Sight.Ui.GetView<TrackFerroIDPrompt>()!.OnIdResponse(false);
        yield return Steps.Run(0.5f);
    }
}
