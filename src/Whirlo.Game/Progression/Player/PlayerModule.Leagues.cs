/*
 * Looks up the player's leagues and special events and records what the player did with them:
 * selecting, joining, viewing results, noticing who quit. Slots sit on the save record by number,
 * and those from LeagueSlot.FirstSpecialEventSlot on hold special events. The league sync replaces
 * the whole dictionary, so look a slot up again rather than keep it. Special events are stored raw
 * on the record and wrapped in a list that SyncSpecialEvents rebuilds.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    private List<SpecialEventData> _specialEvents = [];
    private LeagueSlot? _selectedLeagueSlot;

    private Dictionary<int, LeagueSlot> Leagues => _playerSaveData.Leagues ??= [];

    public bool IsInALeague() => Leagues.Count > 0;

    public LeagueSlot? GetLeagueSlot(int slotNumber) => Leagues.GetValueOrDefault(slotNumber);

    /// <summary>
    /// Also finds a league that is only an invitation in a slot. The answer for none is -1, because
    /// 0 is a real slot number.
    /// </summary>
    public int GetLeagueSlotNum(string leagueId) =>
        Leagues
            .Where(pair => pair.Value.LeagueId == leagueId || pair.Value.Invites.Exists(invite => invite.LeagueId == leagueId))
            .Select(pair => pair.Key)
            .FirstOrDefault(-1);

    /// <summary>
    /// Switches the battle mode to league play as well, even when the slot is null.
    /// </summary>
    public void SelectLeague(LeagueSlot? slot) => (_selectedLeagueSlot, _selectedBattleMode) = (slot, EBattleType.BattleLeague);

    public LeagueSlot? GetSelectedLeagueSlot() => _selectedLeagueSlot;

    public void JoinedLeague(string leagueId)
    {
        if (FindLeagueSlot(leagueId) is not { } slot)
            return;

        // Every other invitation is declined at the backend. The joined league's own is not, but
        // goes with the rest when the list is cleared.
        foreach (var invite in slot.Invites.FindAll(invite => invite.LeagueId != leagueId))
            StartCoroutine(BackendManager.Instance.DeclineLeague(invite.LeagueId));
        slot.Invites.Clear();
    }

    /// <summary>
    /// The given slot may no longer be the saved object, so the saved one is found by number and
    /// takes the date from the given one.
    /// </summary>
    public void ViewedLeagueSlotResults(LeagueSlot slot)
    {
        if (GetLeagueSlot(slot.SlotId) is { } saved)
        {
            saved.ViewedResult = true;
            saved.ViewedResultDate = slot.LastServerLocalTime.UtcDateTime;
        }
        SavePlayerData();
    }

    public void AddPlayerQuitLeague(string leagueId, string userName)
    {
        var byLeague = _playerSaveData.LeaguePlayerStatus ??= [];
        byLeague.TryAdd(leagueId, []);
        byLeague[leagueId].Add(new LeaguePlayerStatusSaveData { PlayerIntName = userName, DidQuitLeague = true });
        SavePlayerData();
    }

    public bool DidPlayerQuitLeague(string leagueId, string userName) =>
        StatusesIn(leagueId).Find(status => status.PlayerIntName == userName) is { DidQuitLeague: true };

    public List<string> GetPlayersThatQuitLeague(string leagueId) =>
        [.. StatusesIn(leagueId).Where(status => !status.HasSeenNotification).Select(status => status.PlayerIntName).OfType<string>()];

    public void ViewPlayerQuitNotifications(string leagueId, IReadOnlyCollection<string> userNames)
    {
        foreach (var status in StatusesIn(leagueId).Where(status => userNames.Contains(status.PlayerIntName)))
            status.HasSeenNotification = true;
    }

    public void SyncSpecialEvents(IReadOnlyList<SpecialEventRawData> events)
    {
        foreach (var raw in events)
            _playerSaveData.AddSpecialEvent(new SpecialEventData(raw));
        // Built from the record, not from the events just received, so it covers whatever the
        // record holds after the merge.
        _specialEvents = _playerSaveData.SpecialEvents.ConvertAll(raw => new SpecialEventData(raw));
        SavePlayerData();
    }

    public List<LeagueSlot> GetSpecialEvents() =>
        [.. Leagues.Where(pair => pair.Key >= LeagueSlot.FirstSpecialEventSlot).Select(pair => pair.Value)];

    /// <summary>
    /// Searches the wrapped list, which is empty until SyncSpecialEvents has run;
    /// GetSavedSpecialEvent reads the record and wraps the event anew on each call.
    /// </summary>
    public SpecialEventData? GetSpecialEvent(string id) => _specialEvents.Find(specialEvent => IsKnownAs(specialEvent.RawData, id));

    public SpecialEventData? GetSavedSpecialEvent(string id) =>
        _playerSaveData.SpecialEvents.Find(raw => IsKnownAs(raw, id)) is { } saved ? new SpecialEventData(saved) : null;

    public BattleLeague? GetBattleLeague(EBattleLeague type) =>
        _playerSaveData.BattleLeagues?.Find(league => league.BattleLeagueType == type);

    /// <summary>
    /// One league for each type: a second is refused with a logged error, and the first stays.
    /// </summary>
    public void AddBattleLeague(BattleLeague league)
    {
        if (GetBattleLeague(league.BattleLeagueType) is null)
            ChangeAndSave(record => (record.BattleLeagues ??= []).Add(league));
        else
            Log.Error($"Player can only have 1 instance of a {league.BattleLeagueType} league at a time");
    }

    public WorldEventSave? GetWorldEventSave() => _playerSaveData.WorldEventSave;

    public void SetWorldEventSave(WorldEventSave? save) => ChangeAndSave(record => record.WorldEventSave = save);

    private static bool IsKnownAs(SpecialEventRawData raw, string id) => raw.league == id || raw.qr_code_id == id;

    private LeagueSlot? FindLeagueSlot(string leagueId) => Leagues.Values.FirstOrDefault(slot => slot.LeagueId == leagueId);

    /// <summary>
    /// For an unknown league this is a new empty list that is not stored: fine to loop over, but
    /// anything added to it would be lost.
    /// </summary>
    private List<LeaguePlayerStatusSaveData> StatusesIn(string leagueId) =>
        _playerSaveData.LeaguePlayerStatus?.GetValueOrDefault(leagueId) ?? [];
}
