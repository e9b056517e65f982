namespace Whirlo.Game.Screens.Battle.Menus;

public sealed record BattleHistoryPromptViewInfo(Action? OnBack, Action<BattleSaveData>? OnBattleSelected) : IViewInfo;

/// <summary>The player's recent battles, newest first, with the share won and the share of wins by rail finish. A row replays its battle.</summary>
public sealed partial class BattleHistoryPrompt : View
{
    public const int HistorySize = 25;

    private readonly List<BattleHistoryEntry> _items = new(HistorySize);
    private IPlayerModule _playerModule = null!;
    private float _winLossRatio;
    private float _winsByRushvaneFinishRatio;
    private IReadOnlyList<BattleSaveData> _playerBattleHistory = [];
    private Routine? _fillRoutine;
    private BattleHistoryPromptViewInfo? _info;

    public IReadOnlyList<BattleHistoryEntry> Rows => _items;
    public float WinLossRatio => _winLossRatio;
    public float WinsByRushvaneFinishRatio => _winsByRushvaneFinishRatio;

    /// <summary>A fill that shows no row ends within its first step, before its handle is even kept.</summary>
    public bool IsFilling => _fillRoutine is { IsDone: false };

    public override void Back()
    {
        _playerModule.SetSelectedBattleMode(EBattleType.None);
        CloseSelf();
        _info?.OnBack?.Invoke();
    }

    public override void OnReveal()
    {
        _battleEntriesContainer.SetActive(true);
        BackButtonHandler.RegisterHandler(Back);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    public void RefreshBattleHistory()
    {
        _playerBattleHistory = _playerModule.GetBattleHistory();
        (_winLossRatio, _winsByRushvaneFinishRatio) = Ratios(_playerBattleHistory);
    }

    public void OnLocalize()
    {
        _titleLabel.Format("UI/BattleHistory/Title", HistorySize);
        // The shares are written as the game's language writes them, not as the computer's settings would.
        _victoryRatioLabel.Text = string.Format(Localization.Culture, "{0:P0}", _winLossRatio);
        _rushvaneFinishRatioLabel.Text = string.Format(Localization.Culture, "{0:P0}", _winsByRushvaneFinishRatio);
    }

    public void FillBattleList()
    {
        StopRoutine(_fillRoutine);
        _fillRoutine = StartRoutine(FillBattleListRoutine());
    }

    public bool IsBattleFiltered(BattleSaveData battle) =>
        IsFiltered(battle, _victoryToggle.ToggledOn, _victoryByRushvaneFinishToggle.ToggledOn, _leagueBattleToggle.ToggledOn);

    /// <summary>
    /// Whether the filters hide a battle. Either victory filter hides what was not won, and the rail-finish one alone also hides wins
    /// without a rail finish; the league filter then hides every battle that is not a league bout.
    /// </summary>
    public static bool IsFiltered(BattleSaveData battle, bool victories, bool railFinishVictories, bool leagueOnly)
    {
        if (victories || railFinishVictories)
        {
            if (!WasBattleWon(battle))
                return true;
            if (!victories && !WasRushvaneFinish(battle))
                return true;
        }
        return leagueOnly && battle.BattleType != EBattleType.BattleLeague;
    }

    /// <summary>A battle counts as won when its last result is the player's match win or the opponent's forfeit.</summary>
    public static bool WasBattleWon(BattleSaveData battle) =>
        battle.BattleResult.Count > 0 && battle.BattleResult[^1] is EBattleResultType.PlayerWonMatch or EBattleResultType.OpponentForfeited;

    public static EBattleResultType GetLastRoundResult(BattleSaveData battle)
    {
        for (var i = battle.BattleResult.Count - 1; i >= 0; i--)
            if (battle.BattleResult[i] is not (EBattleResultType.PlayerWonMatch or EBattleResultType.OpponentWonMatch))
                return battle.BattleResult[i];
        return battle.BattleResult.Count > 0 ? battle.BattleResult[^1] : EBattleResultType.None;
    }

    public static bool WasRushvaneFinish(BattleSaveData battle) =>
        battle.BattleResult.Contains(EBattleResultType.PlayerWonRoundWithRushvaneFinish);

    /// <summary>The share of battles won, and the share of those wins that had a rail finish.</summary>
    public static (float WinLoss, float WinsByRushvaneFinish) Ratios(IReadOnlyList<BattleSaveData> history)
    {
        var wins = history.Count(WasBattleWon);
        var railWins = history.Count(battle => WasBattleWon(battle) && WasRushvaneFinish(battle));
        return (history.Count > 0 ? (float)wins / history.Count : 0, wins > 0 ? (float)railWins / wins : 0);
    }

    public void OnOutroFinished() => _battleEntriesContainer.SetActive(false);

    protected override IEnumerator Initialize_Internal()
    {
        _items.Clear();
        _info = ViewInfo as BattleHistoryPromptViewInfo;
        _playerModule = GameEngine.Module<IPlayerModule>();
        RefreshBattleHistory();
        OnLocalize();
        // The view is not running its own routines yet, so the first fill runs inside this one.
        yield return FillBattleListRoutine();
    }

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(Back);

    private IEnumerator FillBattleListRoutine()
    {
        foreach (var row in _items)
            row.Hide();
        var shown = 0;
        for (var i = 0; i < _playerBattleHistory.Count; i++)
        {
            var battle = _playerBattleHistory[i];
            if (IsBattleFiltered(battle))
                continue;
            if (shown >= _items.Count)
                _items.Add(_battleEntryTemplate.Instantiate());
            var row = _items[shown++];
            row.Setup(battle, i, _info?.OnBattleSelected);
            yield return null;
        }
        // A history that the filters empty says so, rather than that no battle was ever played.
        _emptyNotice.SetActive(_playerBattleHistory.Count == 0);
        _filteredNotice.SetActive(shown == 0 && _playerBattleHistory.Count > 0);
        _fillRoutine = null;
    }
}
