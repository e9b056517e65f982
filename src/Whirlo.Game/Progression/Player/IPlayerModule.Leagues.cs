namespace Whirlo.Game.Progression.Player;

// Leagues, events and notices. Only the members that say so save.
public partial interface IPlayerModule
{
    bool IsInALeague();
    LeagueSlot? GetLeagueSlot(int slotNumber);

    /// <summary>The slot that holds this league or an invitation to it, or -1.</summary>
    int GetLeagueSlotNum(string leagueId);

    /// <summary>Rebuilds the slots from the backend's answer and saves. An unreadable end date fails it with no slot changed.</summary>
    IEnumerator SyncLeaguesToPlayerData(LeagueSyncResult result, DateTime baseDate = default);

    /// <summary>Also selects the league battle mode.</summary>
    void SelectLeague(LeagueSlot? slot);
    LeagueSlot? GetSelectedLeagueSlot();

    /// <summary>Declines the slot's other invitations.</summary>
    void JoinedLeague(string leagueId);

    /// <summary>Saves.</summary>
    void ViewedLeagueSlotResults(LeagueSlot slot);

    /// <summary>Saves.</summary>
    void AddPlayerQuitLeague(string leagueId, string userName);
    bool DidPlayerQuitLeague(string leagueId, string userName);

    /// <summary>Those whose leaving has not been shown yet.</summary>
    List<string> GetPlayersThatQuitLeague(string leagueId);
    void ViewPlayerQuitNotifications(string leagueId, IReadOnlyCollection<string> userNames);

    /// <summary>Adds or replaces the saved events; none is ever removed. Saves.</summary>
    void SyncSpecialEvents(IReadOnlyList<SpecialEventRawData> events);
    List<LeagueSlot> GetSpecialEvents();

    /// <summary>By league id or join code. Null until the events have been synced in this run.</summary>
    SpecialEventData? GetSpecialEvent(string id);

    /// <summary>The same search among the saved events, which needs no sync.</summary>
    SpecialEventData? GetSavedSpecialEvent(string id);

    BattleLeague? GetBattleLeague(EBattleLeague type);

    /// <summary>Refuses a second league of one type. Saves.</summary>
    void AddBattleLeague(BattleLeague league);

    WorldEventSave? GetWorldEventSave();

    /// <summary>Null ends the event. Saves.</summary>
    void SetWorldEventSave(WorldEventSave? save);

    bool HasViewedWarning(EOnlineWarningType warning);
    void ViewedWarning(EOnlineWarningType warning);

    void SetSeasonTracks(List<BackendTrackInfo> tracks);
    List<BackendTrackInfo> GetSeasonTracks();
}
