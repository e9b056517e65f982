using Newtonsoft.Json;

namespace Whirlo.Game.Progression.WorldEvents;

/// <summary>One participant of a world event. Once eliminated, its score and history no longer change.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WorldEventParticipantEntry
{
    [JsonProperty("MatchHistory")]
    private readonly List<bool> _matchHistory = [];

    public WorldEventParticipantEntry() { }

    public WorldEventParticipantEntry(PlayerProfile profile, bool isAI, int aiBattleCount, float aiPlayTime) =>
        (Profile, IsAI, AIBattleCount, AIPlayTime) = (profile, isAI, aiBattleCount, aiPlayTime);

    [JsonProperty]
    public PlayerProfile Profile { get; private set; } = new();

    [JsonProperty]
    public bool IsAI { get; private set; }

    [JsonProperty]
    public int Score { get; private set; }

    [JsonProperty]
    public bool Eliminated { get; private set; }

    /// <summary>The matches that a computer participant plays within its <see cref="AIPlayTime"/>.</summary>
    [JsonProperty]
    public int AIBattleCount { get; private set; }

    /// <summary>A share of the event's duration.</summary>
    [JsonProperty]
    public float AIPlayTime { get; private set; }

    /// <summary>True for each match won, in order.</summary>
    public IReadOnlyList<bool> MatchHistory => _matchHistory;
    public int Wins => _matchHistory.Count(won => won);
    public int Losses => _matchHistory.Count(won => !won);

    public void AddWin(int score) => AddMatch(won: true, score);

    public void AddLoss(int score) => AddMatch(won: false, score);

    public void Eliminate() => Eliminated = true;

    private void AddMatch(bool won, int score)
    {
        if (Eliminated)
        {
            Log.Error(won ? "Cannot add a win to an eliminated player" : "Cannot add a loss to an eliminated player");
            return;
        }
        Score += score;
        _matchHistory.Add(won);
    }
}
