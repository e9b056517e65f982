namespace Whirlo.Game.Progression.WorldEvents;

/// <summary>What a finished world event gave the player.</summary>
public sealed record WorldEventReward(int SeasonXp, IReadOnlyList<Augment> PowerCores);

/// <summary>Tournaments against a field of computer participants, simulated on the device.</summary>
public interface IWorldEventModule : IBaseModule
{
    WorldEventModuleConfig Config { get; }

    TimeSpan GetEventDuration(WorldEventType type);

    /// <summary>The points for one match.</summary>
    int GetReward(OpponentDifficulty opponentDifficulty, bool won, bool burst);

    /// <summary>Refused while another event runs. Saves.</summary>
    void JoinWorldEvent(PlayerZimCollectionEntry top, int loadoutIndex, WorldEventType type);

    /// <summary>Pays out the player's rank and ends the event, completed or not. Null when there is no event.</summary>
    WorldEventReward? ClaimEventReward();

    /// <summary>Whether the time is over or everyone is out.</summary>
    bool IsEventCompleted(WorldEventSave save);
    TimeSpan GetTimeLeft(WorldEventSave save);

    /// <summary>Plays every computer match that is due by now. Saves.</summary>
    void SimulateAIGames();

    /// <summary>Judged by the participant's matches, not by its flag.</summary>
    bool IsParticipantEliminated(WorldEventParticipantEntry participant, WorldEventType type);
}
