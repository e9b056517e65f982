/*
 * Fills the overlay from the running battle and the recorded hits whenever it is revealed or
 * Refresh is called, which BattleEventHistory.RefreshView does from outside. Figures are written
 * into fixed labels, while hits go into a pool of rows that grows to the longest log seen and is
 * reused. Nothing here polls, so the figures stand still between refreshes.
 */
namespace Whirlo.Game.DevTools;

/// <summary>
/// A developer overlay over a battle: both tops' health, burst health, stats and cores, and the log of hits. It starts
/// collapsed to its button; three switches show or hide the groups.
/// </summary>
public sealed partial class BattleDebugPrompt : View
{
    /// <summary>
    /// Row i shows the i-th newest hit. Rows are hidden rather than removed, so the pool never
    /// shrinks.
    /// </summary>
    private readonly List<Label> _historyPool = [];

    public override void OnReveal() => Refresh();

    protected override void OnCreated()
    {
        base.OnCreated();
        // Hides only the panel, not the view, so the button that opens it stays in reach.
        _promptObject.Object.SetActive(false);
    }

    public void Refresh()
    {
        UpdateStats();
        UpdateLogs();
    }

    public void ToggleVisibility()
    {
        _promptObject.Object.SetActive(!_promptObject.Object.ActiveSelf);
        // ToggleActive has already happened here, so this runs on opening only. The hits are not
        // reread; they date from the last Refresh, which also writes while the panel is collapsed.
        if (_promptObject.Object.ActiveSelf)
            UpdateStats();
    }

    public void HpToggleChanged(bool isActive) => _healthGroup.ForEach(group => group.SetActive(isActive));

    public void StatToggleChanged(bool isActive) => _statGroup.ForEach(group => group.SetActive(isActive));

    public void CoreToggleChanged(bool isActive) => _coreGroup.ForEach(group => group.SetActive(isActive));

    public override void Back() => CloseSelf();

    private void UpdateStats()
    {
        // Without a battle there are no tops to read, and the labels keep their last text. The log
        // is still updated, as it does not depend on the battle manager.
        if (BattleManager.Instance is null)
            return;
        _playerInfo.Update(BattleManager.PlayerWhirlo);
        _opponentInfo.Update(BattleManager.OpponentWhirlo);
    }

    private void UpdateLogs()
    {
        // Hiding every row first clears leftovers when the log has become shorter, for instance
        // after it was emptied.
        _historyPool.ForEach(row => row.Object.SetActive(false));
        foreach (var (index, entry) in BattleEventHistory.EventList.Index())
        {
            // The index rises by one from 0, so it can reach the pool's size but not pass it. With
            // 3 rows and 5 hits, rows 0 to 2 are reused, and indexes 3 and 4 each add one.
            if (index == _historyPool.Count)
                _historyPool.Add(_historyItemTemplate.Instantiate());
            _historyPool[index].Object.SetActive(true);
            // Binds a function instead of a finished text, so the line is composed when the
            // function runs. Each pass has its own entry, so rows do not end up sharing the last
            // one.
            _historyPool[index].Bind(() => entry.Content);
        }
    }

    /// <summary>One side's figures.</summary>
    public sealed class PlayerInfo(Label health, Label burstHealth, Label attack, Label defense, Label stamina, Label burst, Label cores)
    {
        public void Update(Whirlo top)
        {
            health.Text = Fraction(top.Health, top.MaxHealth);
            burstHealth.Text = Fraction(top.BurstHealth, top.MaxBurstHealth);
            var data = top.PlayerData;
            attack.Text = Stat(data?.AttackStatValue);
            defense.Text = Stat(data?.DefenseStatValue);
            stamina.Text = Stat(data?.StaminaStatValue);
            burst.Text = Stat(data?.BurstStatValue);
            // A top without player data, augments or a deck gets an empty list, which joins to an
            // empty text; without player data its stats read as zero too.
            var deck = data?.Augments?.Deck ?? [];
            cores.Bind(() =>
                string.Join(
                    "\n",
                    deck.Select(core =>
                        string.Format(
                            Localization.Culture,
                            Localization.Get("UI/Dev/CoreLine"),
                            core.Name,
                            core.TierNumber,
                            core.AttackLevel,
                            core.AttackStat,
                            core.DefenseLevel,
                            core.DefenseStat
                        )
                    )
                )
            );
        }

        /// <summary>
        /// Rounds both numbers to whole ones: 87.6 of 100 reads 88/100, and a remainder of 0.4
        /// already reads 0.
        /// </summary>
        public static string Fraction(float value, float max) => string.Format(Localization.Culture, "{0:0}/{1:0}", value, max);

        /// <summary>With the decimal mark of the game's language, as the rest of the game writes its figures.</summary>
        public static string Stat(float? value) => (value ?? 0).ToString("0.00", Localization.Culture);
    }
}
