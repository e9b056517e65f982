using Whirlo.Game.Progression.Leagues;
using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Commands;

/// <summary>Set-ups that leave one claim a click away, for a fault to strike as it is paid.</summary>
internal static class ClaimCommands
{
    /// <summary>Set-up after <c>start</c>: a world event is joined, if none is, and has ended, so that the league hub claims it.</summary>
    [Command("ended-event")]
    private static IEnumerator EndedEvent(Arguments arguments)
    {
        var player = GameEngine.Module<IPlayerModule>();
        var events = GameEngine.Module<IWorldEventModule>();
        if (player.GetWorldEventSave() is null)
            events.JoinWorldEvent(player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);
        var save = player.GetWorldEventSave()!;
        // Everyone is out: the event is over at once and pays the player's place.
        foreach (var participant in save.Participants)
            while (!events.IsParticipantEliminated(participant, save.EventType))
                participant.AddLoss(0);
        player.SavePlayerData();
        if (!events.IsEventCompleted(save))
            throw new CommandFailed("the event would not end");
        yield break;
    }

    /// <summary>
    /// Set-up after <c>start</c>: a league of the player's own has ended, and its result screen is open with a reward of experience
    /// and a power core, as the league hub opens it. The reward is paid by the screen's last press.
    /// </summary>
    [Command("league-over")]
    private static IEnumerator LeagueOver(Arguments arguments)
    {
        var player = GameEngine.Module<IPlayerModule>();
        var record = ((PlayerModule)player).PlayerSaveData;
        var leagues = record.Leagues ??= [];
        leagues[1] = new LeagueSlot
        {
            SlotId = 1,
            LeagueId = SavedProgress.PlantedLeague,
            IsJoined = true,
            IsStarted = true,
            EndDate = Clock.UtcNow.AddDays(-1),
            Players = [new LeaguePlayer(player.GetPlayerProfile() ?? new PlayerProfile(), 10)],
        };
        player.SavePlayerData();
        RewardDefinition[] rewards =
        [
            RewardDatabase.Instance.Dictionary[new RewardId("100SeasonXP")],
            RewardDatabase.Instance.Dictionary[new RewardId("SingleCore")],
        ];
        ViewUtility.UIModule.ShowView(
            typeof(LeagueResultScreen),
            EViewLayer.Prompt,
            new LeagueResultScreenViewInfo(0, 1, [.. rewards], null, SavedProgress.PlantedLeague)
        );
        yield return Steps.UntilRevealed(typeof(LeagueResultScreen));
    }

    /// <summary>
    /// Set-up in the hub: the steps that the season strip offers are collected all at once, as its collect all does, and their
    /// reveals closed, so that nothing covers the hub. It ends once the strip has been still for a second.
    /// </summary>
    [Command("settle")]
    private static IEnumerator Settle(Arguments arguments)
    {
        yield return Steps.UntilRevealed(typeof(HomeScreen));
        var ui = ViewUtility.UIModule;
        for (var (quiet, waited) = (0f, 0f); quiet < 1; (quiet, waited) = (quiet + Time.Delta, waited + Time.Delta))
        {
            if (waited > 30)
                throw new CommandFailed("the season strip kept offering rewards");
            if (ui.GetView<TrackRewardPrompt>() is { } prompt && ui.IsViewRevealed(typeof(TrackRewardPrompt)) && !ui.IsTransitioning())
            {
                prompt.OnCollectAll();
                prompt.OnCompleteCollectAll();
                quiet = 0;
            }
            else if (ui.IsViewRevealed(typeof(TrackRewardUnlockPrompt)) && !ui.IsTransitioning())
            {
                ui.CloseView(typeof(TrackRewardUnlockPrompt));
                quiet = 0;
            }
            else if (
                ui.IsViewLoaded(typeof(TrackRewardPrompt))
                || ui.IsViewLoaded(typeof(TrackRewardUnlockPrompt))
                || ui.GetView<HomeScreen>() is { IsHeldForRewards: true }
            )
            {
                quiet = 0;
            }
            yield return null;
        }
    }

    /// <summary>Set-up in the hub: the season track earns this much experience, and the strip on the hub fills with it.</summary>
    [Command("season-xp")]
    private static IEnumerator SeasonXp(Arguments arguments)
    {
        var amount = (int)arguments.Number();
        if (!GameEngine.Module<ITrackModule>().AddTrackXp(amount, TrackType.Season))
            throw new CommandFailed("the season track took no experience");
        ViewUtility.UIModule.GetView<HomeScreen>()?.RefreshSeasonTrack();
        yield break;
    }
}
