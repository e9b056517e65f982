namespace Whirlo.Game.Progression.WorldEvents;

/// <inheritdoc cref="IWorldEventModule"/>
public sealed class WorldEventModule(AssetReference config) : BaseModule<WorldEventModuleConfig>(config), IWorldEventModule
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public TimeSpan GetEventDuration(WorldEventType type) => TimeSpan.FromHours(Config.GetDuration(type));

    public int GetReward(OpponentDifficulty opponentDifficulty, bool won, bool burst) => Config.GetPoints(opponentDifficulty, won, burst);

    public void JoinWorldEvent(PlayerZimCollectionEntry top, int loadoutIndex, WorldEventType type)
    {
        if (Player.GetWorldEventSave() is not null)
        {
            Log.Error("Cannot join a new world event, there is still an active one");
            return;
        }

        var duration = GetEventDuration(type);
        var save = new WorldEventSave(type, (Now + duration).ToLocalTime(), duration);
        save.UpdatePlayerZim(Player.GetZimCollection().IndexOf(top), loadoutIndex);
        save.AddPlayer(Player.GetPlayerProfile() ?? new PlayerProfile());
        while (save.Participants.Count < Config.GetParticipantCount(type))
        {
            var playTime = Rng.Range(Config.AIPlayTimeMin, Config.AIPlayTimeMax);
            var profile = WhirlerNameUtility.GetRandomPlayerProfile(isAi: false, useDefaultAIName: false);
            save.AddParticipant(profile, Config.GetAIBattleCount(type), playTime);
        }
        Player.SetWorldEventSave(save);
    }

    public WorldEventReward? ClaimEventReward()
    {
        if (Player.GetWorldEventSave() is not { } save)
            return null;

        var reward = Config.GetReward(save.EventType, save.GetPlayerRankIndex());
        var cores = reward.PowerCores.Select(recipe => recipe.Random(null)).ToList();
        // The reward and the end of the event reach the file together: a game that dies here neither pays twice nor loses the pay.
        Player.SaveOnceAfter(() =>
        {
            GameEngine.Module<ITrackModule>().AddTrackXp(reward.SeasonXp, TrackType.Season);
            foreach (var core in cores)
                Player.AddPowerCore(core);
            Player.SetWorldEventSave(null);
        });
        return new WorldEventReward(reward.SeasonXp, cores);
    }

    public bool IsEventCompleted(WorldEventSave save) =>
        TimeToEnd(save) < TimeSpan.Zero || save.Participants.All(participant => IsParticipantEliminated(participant, save.EventType));

    public TimeSpan GetTimeLeft(WorldEventSave save) => IsEventCompleted(save) ? TimeSpan.Zero : TimeToEnd(save);

    public bool IsParticipantEliminated(WorldEventParticipantEntry participant, WorldEventType type) =>
        type switch
        {
            WorldEventType.SingleElimination => participant.Losses >= 1,
            WorldEventType.TripleElimination => participant.Losses >= 3,
            WorldEventType.BestOfTenTournament => participant.MatchHistory.Count >= 10,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    public void SimulateAIGames()
    {
        if (Player.GetWorldEventSave() is not { } save)
            return;

        var elapsedMinutes = Math.Truncate((save.EventTimeSpan - GetTimeLeft(save)).TotalMinutes);
        foreach (var participant in save.Participants.Where(participant => !participant.Eliminated))
        {
            var due = participant.IsAI ? MatchesDue(participant, elapsedMinutes, save.EventTimeSpan) : 0;
            while (participant.MatchHistory.Count < due && !IsParticipantEliminated(participant, save.EventType))
                SimulateMatch(participant);

            if (IsParticipantEliminated(participant, save.EventType))
                participant.Eliminate();
        }

        save.SetUpdateTime(Clock.Now);
        Player.SavePlayerData();
    }

    // In UTC, so that a change to or from summer time does not move the end.
    private static TimeSpan TimeToEnd(WorldEventSave save) => save.EndTime.ToUniversalTime() - Now;

    /// <summary>
    /// The server's clock, so that a change of the device's date moves no event; the device's own while a hosted server has not
    /// told its time, since one counted from the epoch would leave an event thousands of years to run.
    /// </summary>
    private static DateTime Now =>
        BackendManager.Instance is { IsServerTimeKnown: true } backend ? backend.CurrentServerTime : Clock.UtcNow;

    /// <summary>A participant without any play time has no pace, and plays its match count at once.</summary>
    private static double MatchesDue(WorldEventParticipantEntry participant, double elapsedMinutes, TimeSpan duration)
    {
        var playMinutes = duration.TotalMinutes * participant.AIPlayTime;
        return playMinutes > 0 ? elapsedMinutes / (playMinutes / participant.AIBattleCount) : participant.AIBattleCount;
    }

    private void SimulateMatch(WorldEventParticipantEntry participant)
    {
        var difficulty = Config.GetAIRandomDifficulty();
        var won = Rng.Range(0f, 1f) < Config.GetWinPercentage(difficulty);
        var burst = Rng.Range(0f, 1f) < Config.AIBurstPercentage;
        if (won)
            participant.AddWin(Config.GetPointsOnWin(difficulty, burst));
        else
            participant.AddLoss(Config.GetPointsOnLoss(difficulty));
    }
}
