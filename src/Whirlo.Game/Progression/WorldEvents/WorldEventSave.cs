using Newtonsoft.Json;

namespace Whirlo.Game.Progression.WorldEvents;

public enum WorldEventType
{
    SingleElimination = 0,
    TripleElimination = 1,
    BestOfTenTournament = 2,
}

/// <summary>A running world event, kept inside the player's record. Its times are local. Nothing here saves.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WorldEventSave
{
    [JsonProperty("Participants")]
    private readonly List<WorldEventParticipantEntry> _participants = [];

    public WorldEventSave() { }

    public WorldEventSave(WorldEventType eventType, DateTime endTime, TimeSpan eventTimeSpan) =>
        (EventType, EndTime, EventTimeSpan, LastUpdateTime) = (eventType, endTime, eventTimeSpan, Clock.Now);

    [JsonProperty]
    public WorldEventType EventType { get; private set; }

    [JsonProperty]
    public DateTime LastUpdateTime { get; private set; }

    [JsonProperty]
    public TimeSpan EventTimeSpan { get; private set; }

    [JsonProperty]
    public DateTime EndTime { get; private set; }

    /// <summary>The rank that the player was last shown.</summary>
    [JsonProperty]
    public int LastPlayerRankIndex { get; private set; }

    /// <summary>The entered top's place in the player's collection, or -1.</summary>
    [JsonProperty]
    public int PlayerZimIndex { get; private set; }

    [JsonProperty]
    public int PlayerZimLoadoutIndex { get; private set; }

    /// <summary>The player, then the computer participants.</summary>
    public IReadOnlyList<WorldEventParticipantEntry> Participants => _participants;
    public WorldEventParticipantEntry Player => _participants[0];

    public static int ScoreSort(WorldEventParticipantEntry left, WorldEventParticipantEntry right) => right.Score.CompareTo(left.Score);

    public void AddPlayer(PlayerProfile profile) => _participants.Add(new(profile, isAI: false, 0, 0));

    public void AddParticipant(PlayerProfile profile, int aiBattleCount, float aiPlayTime) =>
        _participants.Add(new(profile, isAI: true, aiBattleCount, aiPlayTime));

    public void UpdatePlayerZim(int zimIndex, int loadoutIndex) => (PlayerZimIndex, PlayerZimLoadoutIndex) = (zimIndex, loadoutIndex);

    public void SetUpdateTime(DateTime time) => LastUpdateTime = time;

    /// <summary>For the developer cheats that bring the event's end nearer.</summary>
    public void Cheat_ChangeEndTime(DateTime endTime) => EndTime = endTime;

    /// <summary>The standings, best first; a player who would lead with no points is shown last. Dispose the list.</summary>
    public CollectionPools.List<WorldEventParticipantEntry> GetSortedParticipantsListPool()
    {
        var ranked = ListPool.Get(_participants.Order(Comparer<WorldEventParticipantEntry>.Create(ScoreSort)));
        if (ranked is [{ IsAI: false, Score: 0 } player, ..])
        {
            ranked.RemoveAt(0);
            ranked.Add(player);
        }
        return ranked;
    }

    /// <summary>0 is first. A player without points is last, whatever the others have.</summary>
    public int GetPlayerRankIndex()
    {
        if (Player.Score <= 0)
            return _participants.Count - 1;

        using var ranked = GetSortedParticipantsListPool();
        return ranked.IndexOf(Player);
    }

    public void UpdateLastPlayerRank() => LastPlayerRankIndex = GetPlayerRankIndex();
}
