/*
 * Shows the state of a running battle and passes button presses on to it. Initialize_Internal
 * joins the health events of both tops and the lobby's events for a silent player, and
 * OnDestroy_Internal leaves them. Health then arrives by event and sets off the routines for
 * sparks, shaking and the trailing shadow, while charge is read anew in LateUpdate. The next turn
 * and the rematch go through the lobby's local player if there is one, and otherwise straight to
 * the battle manager. The fields for the controls are filled by Build, which must have run first.
 */
using Whirlo.Game.Screens.Battle.ChargeCards;

namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>
/// The figures are read from the match at each call and not copied, so they are as current as the
/// match itself.
/// </summary>
public sealed record BattleScreenViewInfo(BattleManager BattleManager) : IViewInfo
{
    public int Round => BattleManager.Match.Round;
    public int PlayerScore => BattleManager.Match.PlayerScore;
    public int OpponentScore => BattleManager.Match.OpponentScore;
}

/// <summary>
/// The head-up display of a battle: both sides' names, health and burst bars and hands, the round and its points, and the buttons
/// that lead from one turn or round to the next.
/// </summary>
public sealed partial class BattleScreen : View
{
    /// <summary>How long the other player may stay silent before the match is left, while the room names no limit.</summary>
    public const float DisconnectSeconds = 60;

    /// <summary>
    /// Stays null unless the view info is a BattleScreenViewInfo. The methods that lead the battle
    /// on call through it with a null check, so without it they change only the display.
    /// </summary>
    private BattleManager? _battleManager;
    /// <summary>
    /// The lobby whose events were joined, kept so that the same one is left on destruction even if
    /// LobbyLauncher.Instance has changed.
    /// </summary>
    private LobbyLauncher? _lobby;
    /// <summary>
    /// The fill that each health bar last took, from 0 to 1. UpdateHealth compares the new fill
    /// with it to tell damage from healing.
    /// </summary>
    private float _previousPlayerHealth = 1;
    private float _previousOpponentHealth = 1;
    /// <summary>
    /// Unlike the health pair, these hold the fill from before the latest update, so a burst's
    /// spark appears at the old edge of a bar that has already moved.
    /// </summary>
    private float _previousPlayerBurstHealth = 1;
    private float _previousOpponentBurstHealth = 1;
    /// <summary>
    /// Shared by UpdateHealth and the ShadowDecay routine. Because the routine reads the field anew
    /// on each pass, a refill to 1 also ends a decay that is under way.
    /// </summary>
    private float _currentPlayerShadowFill = 1;
    private float _currentOpponentShadowFill = 1;
    /// <summary>
    /// Where the panels rest, read once at the start. Shake returns to these and not to the
    /// position it finds, which may be in the middle of an earlier shake.
    /// </summary>
    private Vector2 _playerInfoContainerInitPos;
    private Vector2 _opponentInfoContainerInitPos;
    /// <summary>
    /// Handles to the running effects, so that a new hit stops the old routine and two of them do
    /// not write to the same panel, shadow or text.
    /// </summary>
    private Routine? _playerShake;
    private Routine? _opponentShake;
    private Routine? _playerShadow;
    private Routine? _opponentShadow;
    private Routine? _countdown;

    public float MinimumWaitBeforeHideForMatchOver { get; init; } = 1;
    public float ShakeDuration { get; init; } = 0.35f;
    public float ShakeIntensity { get; init; } = 14;
    public float HealthShadowUpdateDelay { get; init; } = 0.45f;
    /// <summary>
    /// The share of the bar that the shadow loses a second. At 0.6, a shadow 0.3 above the fill
    /// needs half a second to reach it, once the delay is over.
    /// </summary>
    public float HealthShadowDecayRate { get; init; } = 0.6f;
    public float ExplosionVFXDuration { get; init; } = 0.8f;

    public BattleScreenScoreDisplay ScoreDisplay => _turnsDisplay;

    /// <summary>The scale of the opponent's hand beside the player's.</summary>
    public const float OpponentHandScale = 0.8f;

    /// <summary>How far below the screen's top edge the opponent's hand begins, clear of the top bar.</summary>
    public const float OpponentHandTop = 186;

    public AugmentLoadoutDisplay PlayerHand => _playerLoadout;
    public AugmentLoadoutDisplay OpponentHand => _opponentLoadout;
    public HealthGauge PlayerHealth => _playerHealth;
    public HealthGauge OpponentHealth => _opponentHealth;
    public bool IsWaitingNoticeShown => _waitingForOpponentPrompt.ActiveSelf;
    public string WaitingNoticeText => _disconnectFromMatchText.Text;

    private static bool IsOnline => LobbyLauncher.Instance?.LocalPlayer is not null;

    public void RefreshAugments()
    {
        // The cards are refreshed first, as the combos and fills are then put on them.
        // FollowCharges runs here too, so that fresh cards need not wait for the next LateUpdate.
        _playerLoadout.Refresh();
        _opponentLoadout.Refresh();
        ShowCombos();
        FollowCharges();
    }

    /// <summary>Shows the opponent's hand as it now is, with its combo, leaving the player's cards as they are.</summary>
    public void RefreshOpponentHand()
    {
        _opponentLoadout.Refresh();
        ShowCombos();
        FollowCharges();
    }

    private void ShowCombos()
    {
        // The loadouts are static on BattleManager, so they are read only while an instance
        // exists. Without one, both combo pills are hidden.
        var inBattle = BattleManager.Instance is not null;
        ShowCombo(_playerCombo, _playerLoadout, inBattle ? BattleManager.PlayerAugments : null);
        ShowCombo(_opponentCombo, _opponentLoadout, inBattle ? BattleManager.OpponentAugments : null);
    }

    public void ShowEndTurnButtons(bool skip)
    {
        // Shown even when skipped, and then pressed in code, so a skipped turn takes the same way
        // as a click, online or not.
        ShowOnly(_endOfTurnButtons);
        if (skip)
            OnNextTurnClick();
    }

    public void ShowEndRoundButtons(bool skip)
    {
        ShowOnly(_endOfRoundButtons);
        if (skip)
            OnNextRoundClick();
    }

    public void ShowStartButtons() => ShowOnly(_startButtons);

    public void ShowEndGameButtons() => ShowOnly(_endOfGameButtons);

    public void HideButtons() => ShowOnly(null);

    public void FinishComparingAll()
    {
        foreach (var card in _playerLoadout.Concat(_opponentLoadout))
            Deselect(card);
    }

    public void SetTopPanelsDisplay(bool isVisible)
    {
        // Showing clears the flag and brings the top bar back, but hiding does not set it:
        // HideForMatchOverRoutine does that beforehand, to let the bar fade first.
        if (isVisible)
            RootAnimator.SetBool("IsHidden", false);
        _playerLoadout.Object.SetActive(isVisible);
        _opponentLoadout.Object.SetActive(isVisible);
        _turnsDisplay.Object.SetActive(isVisible);
        // Comes last because ShowCombo looks at whether each hand is active.
        ShowCombos();
    }

    /// <summary>
    /// The side named by affectsPlayer is the one that gains: its glow plays Heal and its bar
    /// swells, while the other side's glow plays Absorb.
    /// </summary>
    public void PlayAbsorbVfx(bool affectsPlayer)
    {
        (affectsPlayer ? _playerHealthBg : _opponentHealthBg).SetTrigger("Heal");
        (affectsPlayer ? _opponentHealthBg : _playerHealthBg).SetTrigger("Absorb");
        (affectsPlayer ? _playerHealthAnimator : _opponentHealthAnimator).SetTrigger("Absorb");
    }

    public void PlayEnhancedBurstAttack(bool isPlayerAttacking)
    {
        if (isPlayerAttacking)
            PlayEnhancedBurstOnOpponent();
        else
            PlayEnhancedBurstOnPlayer();
    }

    public void PlayEnhancedBurstOnPlayer() => StartRoutine(HitEffect(_playerBurstHealth, _previousPlayerBurstHealth, isBurst: true));

    public void PlayEnhancedBurstOnOpponent() => StartRoutine(HitEffect(_opponentBurstHealth, _previousOpponentBurstHealth, isBurst: true));

    // The darkness is shown by the launch screen.
    public void InflictDarkness(bool affectsPlayer) { }

    public void RemoveDarkness() { }

    public Routine HideForMatchOver() => StartRoutine(HideForMatchOverRoutine());

    /// <summary>
    /// Passes its side's fields by reference, so one method serves both sides and still writes back
    /// the last fill and the shadow.
    /// </summary>
    public void UpdatePlayerHealthBar(float health) =>
        UpdateHealth(health, isPlayer: true, ref _previousPlayerHealth, ref _currentPlayerShadowFill);

    public void UpdateOpponentHealthBar(float health) =>
        UpdateHealth(health, isPlayer: false, ref _previousOpponentHealth, ref _currentOpponentShadowFill);

    public void UpdatePlayerBurstHealthBar(float burst)
    {
        // The old fill is saved before it is overwritten, for PlayEnhancedBurstOnPlayer. A burst
        // bar has no trailing shadow: fill and shadow move together.
        _previousPlayerBurstHealth = _playerBurstHealth.Fill;
        _playerBurstHealth.Fill = _playerBurstHealth.Shadow = burst;
    }

    public void UpdateOpponentBurstHealthBar(float burst)
    {
        _previousOpponentBurstHealth = _opponentBurstHealth.Fill;
        _opponentBurstHealth.Fill = _opponentBurstHealth.Shadow = burst;
    }

    /// <summary>Online, the turn goes on for both players at once, on whichever device asks first.</summary>
    public void OnNextTurnClick()
    {
        // With a lobby player the buttons stay up after the click, until NextTurn is run for this
        // device and hides them.
        if (LobbyLauncher.Instance?.LocalPlayer.OrNull() is { } peer)
            peer.FinishTurn();
        else
            NextTurn();
    }

    /// <summary>The turn has ended and the next has not begun.</summary>
    public bool IsAtTurnEnd => _endOfTurnButtons.ActiveSelf;

    /// <summary>Also run on every device when a turn is finished online.</summary>
    public void NextTurn()
    {
        // Hiding the buttons also makes IsAtTurnEnd false, so this is done before the new turn
        // begins.
        HideButtons();
        FinishComparingAll();
        RefreshAugments();
        _battleManager?.StartNewTurn(false);
    }

    public void OnNextRoundClick()
    {
        HideButtons();
        FinishComparingAll();
        _battleManager?.StartNewRound();
    }

    /// <summary>Online, the rematch goes through the room, and every device, this one too, starts it as the call arrives.</summary>
    public void OnRestartBattleSameStatsClick()
    {
        if (LobbyLauncher.Instance?.LocalPlayer.OrNull() is { } peer)
            peer.RestartBattleSameStats();
        else
            RestartBattleSameStats();
    }

    public void RestartBattleSameStats() => _battleManager?.RestartBattle();

    /// <summary>Online, the way to the random stats goes through the room, as the rematch does.</summary>
    public void OnRandomStatScreenSelectClick()
    {
        if (LobbyLauncher.Instance?.LocalPlayer.OrNull() is { } peer)
            peer.RandomStatScreenSelect();
        else
            RandomStatScreenSelect();
    }

    public void RandomStatScreenSelect() => _battleManager?.GoToRandomStatSelectionScreen();

    public void OnStartBattleClick()
    {
        if (BattleManager.Instance is null)
            return;
        // Both sides are emptied before the refresh, which reads the charge levels back into the
        // cards.
        BattleManager.PlayerAugments.CurrentCharges = 0;
        BattleManager.OpponentAugments.CurrentCharges = 0;
        RefreshAugments();
    }

    public void Quit() => _battleManager?.Quit();

    /// <summary>Counts down to the moment at which the silent other player is taken for gone.</summary>
    public void ShowWaitingForPlayerPrompt()
    {
        _waitingForOpponentPrompt.SetActive(true);
        // A second call starts the count afresh. Without the stop, two countdowns would write to
        // the same text.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown(LobbyLauncher.Instance?.SecondsBeforeForcedDisconnect ?? DisconnectSeconds));
    }

    public void HideWaitingForPlayerPrompt()
    {
        _waitingForOpponentPrompt.SetActive(false);
        StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>Deselects every card of both hands, then lights the listed ones of each side, those of an active combo framed.</summary>
    public void ShowSelectedZimPowers(IReadOnlyList<int> playerChargeTiersIndices, IReadOnlyList<int> opponentChargeTierIndices)
    {
        FinishComparingAll();
        Light(_playerLoadout, playerChargeTiersIndices, BattleManager.Instance is null ? null : BattleManager.PlayerAugments);
        Light(_opponentLoadout, opponentChargeTierIndices, BattleManager.Instance is null ? null : BattleManager.OpponentAugments);

        // An index that has no card is passed over. Without a loadout the cards are lit but none
        // is framed as part of a combo.
        static void Light(AugmentLoadoutDisplay hand, IReadOnlyList<int> indices, AugmentLoadout? loadout)
        {
            foreach (var index in indices)
                if (CardAt(hand, index) is { } card)
                    card.SetComboHighlightActive(loadout?.IsInActiveCombo(index) ?? false, isFull: true);
        }
    }

    public void ShowComparedZimPowers(bool isPlayerAttacking, int attackerIndex, int defenderIndex)
    {
        // Turns attacker and defender into player and opponent. If the opponent attacks with card
        // 2 and the player defends with card 0, this gives 0 for the player and 2 for the
        // opponent.
        var (playerIndex, opponentIndex) = isPlayerAttacking ? (attackerIndex, defenderIndex) : (defenderIndex, attackerIndex);
        CardAt(_playerLoadout, playerIndex)?.SelectedDisplay();
        CardAt(_opponentLoadout, opponentIndex)?.SelectedDisplay();
    }

    /// <summary>
    /// A single card is a range that starts and ends at the same index.
    /// </summary>
    public Routine ShowAttack(bool isPlayerAttacking, int attackerIndex, int defenderIndex) =>
        ShowAttack(isPlayerAttacking, attackerIndex, attackerIndex, defenderIndex);

    public Routine ShowAttack(bool isPlayerAttacking, int attackerStartIndex, int attackerEndIndex, int defenderIndex) =>
        StartRoutine(ShowAttackRoutine(isPlayerAttacking, attackerStartIndex, attackerEndIndex, defenderIndex));

    public void FinishedComparingZimPower(bool isPlayerAttacking, int attackerIndex, int defenderIndex)
    {
        var (playerIndex, opponentIndex) = isPlayerAttacking ? (attackerIndex, defenderIndex) : (defenderIndex, attackerIndex);
        Deselect(CardAt(_playerLoadout, playerIndex));
        Deselect(CardAt(_opponentLoadout, opponentIndex));
    }

    public void FinishedComparingZimPower(bool isPlayerAttacking, int attackerIndex) =>
        Deselect(CardAt(isPlayerAttacking ? _playerLoadout : _opponentLoadout, attackerIndex));

    public void HideComboBrackets(bool isPlayerAttacking)
    {
        foreach (var card in isPlayerAttacking ? _playerLoadout : _opponentLoadout)
            card.HideComboBracket();
    }

    /// <summary>
    /// Compares by reference, so two cores with equal values still lead to their own cards. The
    /// player's hand is searched first, and the result is null if neither hand holds the core.
    /// </summary>
    public ChargeDisplay? GetDisplayForAugment(Augment augment) =>
        _playerLoadout.FirstOrDefault(card => ReferenceEquals(card.Augment, augment))
        ?? _opponentLoadout.FirstOrDefault(card => ReferenceEquals(card.Augment, augment));

    /// <summary>
    /// The damage falls on the side that is not attacking. The bar is left as it is, and the spark
    /// appears at the last fill.
    /// </summary>
    public void PlayDamageReceived(bool isPlayerAttacking) => PlayDamageReceivedOn(isPlayer: !isPlayerAttacking);

    protected override IEnumerator? Initialize_Internal()
    {
        RefreshAugments();
        if (ViewInfo is BattleScreenViewInfo info)
        {
            _battleManager = info.BattleManager;
            _battleManager.PlayerTop.UpdateHealth += UpdatePlayerHealthBar;
            _battleManager.PlayerTop.UpdateBurstHealth += UpdatePlayerBurstHealthBar;
            _battleManager.OpponentTop.UpdateHealth += UpdateOpponentHealthBar;
            _battleManager.OpponentTop.UpdateBurstHealth += UpdateOpponentBurstHealthBar;
            _turnsDisplay.Init(info.Round, info.PlayerScore, info.OpponentScore);
        }

        var player = GameEngine.Module<IPlayerModule>();
        _playerName.Text = player.GetFullPlayerName();
        _playerPortrait.Refresh();
        var opponent = player.GetOpponent();
        _opponentName.Text = opponent.GetFullName();
        _opponentPortrait.Refresh(opponent, false);

        HideButtons();
        // Both sides start from full, so a first update below 1 counts as damage and plays the hit
        // effects.
        _previousPlayerHealth = _previousOpponentHealth = _previousPlayerBurstHealth = _previousOpponentBurstHealth = 1;
        _currentPlayerShadowFill = _currentOpponentShadowFill = 1;
        // Must be read before the first shake, while the panels still stand at rest.
        _playerInfoContainerInitPos = _playerInfoContainer.AnchoredPosition;
        _opponentInfoContainerInitPos = _opponentInfoContainer.AnchoredPosition;
        _waitingForOpponentPrompt.SetActive(false);
        // The check on _lobby keeps the events from being joined twice if this runs again, which
        // would start the prompt twice for one silence.
        if (LobbyLauncher.Instance is { } lobby && _lobby is null)
        {
            _lobby = lobby;
            lobby.OnResponseTimeLimitReached += ShowWaitingForPlayerPrompt;
            lobby.OnStopResponseTimer += HideWaitingForPlayerPrompt;
        }
        yield return null;
    }

    public override void OnReveal() => FadeGame.CutIn();

    protected override void OnDestroy_Internal()
    {
        if (_lobby is { } lobby)
        {
            lobby.OnResponseTimeLimitReached -= ShowWaitingForPlayerPrompt;
            lobby.OnStopResponseTimer -= HideWaitingForPlayerPrompt;
        }
        // The health events were joined only if a battle manager was given, so there is nothing to
        // leave without one.
        if (_battleManager is not { } battle)
            return;
        battle.PlayerTop.UpdateHealth -= UpdatePlayerHealthBar;
        battle.PlayerTop.UpdateBurstHealth -= UpdatePlayerBurstHealthBar;
        battle.OpponentTop.UpdateHealth -= UpdateOpponentHealthBar;
        battle.OpponentTop.UpdateBurstHealth -= UpdateOpponentBurstHealthBar;
    }

    /// <summary>
    /// Gives null for an index outside the hand, such as -1, so callers can pass an index for which
    /// there may be no card.
    /// </summary>
    private static ChargeDisplay? CardAt(AugmentLoadoutDisplay hand, int index) => index >= 0 && index < hand.Count ? hand[index] : null;

    private static void Deselect(ChargeDisplay? card)
    {
        card?.DeselectDisplay();
        card?.HideComboBracket();
    }

    protected override void LateUpdate() => FollowCharges();

    // The cards fill as their side charges; the battle may keep the opponent's charge a secret.
    private void FollowCharges()
    {
        // Without a battle the cards keep the fill they have.
        if (BattleManager.Instance is not { } battle)
            return;
        Follow(_playerLoadout, hidden: false);
        Follow(_opponentLoadout, hidden: battle.HideOpponentCharging);

        static void Follow(AugmentLoadoutDisplay hand, bool hidden)
        {
            var loadout = hand.Loadout;
            // Counts cards apart from slots, since an empty slot has no card. With cores in slots
            // 0 and 2 and none in slot 1, slot 2 fills card 1, though its charge is still asked
            // for by slot.
            var card = 0;
            var slots = loadout.Slots;
            for (var slot = 0; slot < slots.Count; slot++)
                if (slots[slot].Augment is not null && card < hand.Count)
                {
                    var fill = hidden ? 0 : Maths.Clamp01(loadout.GetChargeLevelForSlot(slot));
                    // This runs every frame, so a card is touched only when its fill has changed.
                    if (hand[card].ChargePercent != fill)
                        hand[card].UpdateFillAmount(fill);
                    card++;
                }
        }
    }

    // A combo's tag belongs to its hand and goes away with it.
    private static void ShowCombo(Label label, AugmentLoadoutDisplay hand, AugmentLoadout? loadout)
    {
        var combo = loadout?.BestAvailableCombo;
        // The pill needs both a matching combo and a visible hand. A null combo fails the pattern,
        // so a missing loadout hides the pill too.
        label.Object.Parent!.SetActive(combo is { IsMatch: true } && hand.Object.ActiveSelf);
        if (combo is { IsMatch: true })
            label.Text = Localization.Get("UI/Battle/Combo").SafeFormat(combo.Name);
    }

    private void ShowOnly(SceneObject? group)
    {
        // No group equals null, so passing null turns all four off.
        foreach (var each in (ReadOnlySpan<SceneObject>)[_startButtons, _endOfTurnButtons, _endOfRoundButtons, _endOfGameButtons])
            each.SetActive(each == group);
    }

    /// <summary>
    /// Takes the new fill of one health bar. A fall plays the hit and floats the points lost, and a
    /// rise short of full moves only the fill. The previous fill must be stored last: it is a
    /// reference to the field from which PlayDamageReceivedOn places the spark.
    /// </summary>
    private void UpdateHealth(float health, bool isPlayer, ref float previous, ref float shadow)
    {
        var gauge = isPlayer ? _playerHealth : _opponentHealth;
        // A value that is not a finite number counts as 0, and the rest is held between 0 and 1,
        // so 1.2 becomes 1.
        health = Maths.Clamp01(float.IsFinite(health) ? health : 0);
        gauge.Fill = health;
        if (health < previous)
        {
            PlayDamageReceivedOn(isPlayer);
            var top = isPlayer ? _battleManager?.PlayerTop : _battleManager?.OpponentTop;
            (isPlayer ? _playerDamageText : _opponentDamageText).Float(HealthLost(previous, health, top?.MaxHealth ?? 0));
        }
        // A full bar has nothing left to trail, so its shadow jumps to the fill at once.
        if (health >= 1)
            gauge.Shadow = shadow = health;
        previous = health;
    }

    /// <summary>The health that a fall of the bar stands for, in points.</summary>
    private static float HealthLost(float previous, float health, float maxHealth) => (previous - health) * maxHealth;

    /// <summary>
    /// Plays the spark, the shaking and the shadow's delayed fall for one side. Sparks may overlap
    /// and are not tracked, while the shake and the shadow restart with each hit.
    /// </summary>
    private void PlayDamageReceivedOn(bool isPlayer)
    {
        var (gauge, previous) = isPlayer ? (_playerHealth, _previousPlayerHealth) : (_opponentHealth, _previousOpponentHealth);
        StartRoutine(HitEffect(gauge, previous, isBurst: false));
        if (isPlayer)
        {
            StopRoutine(_playerShake);
            _playerShake = StartRoutine(Shake(_playerInfoContainer, _playerInfoContainerInitPos));
            StopRoutine(_playerShadow);
            // Restarting also begins the delay again, so during a quick run of hits the shadow
            // waits and then falls in one sweep from where it stood.
            _playerShadow = StartRoutine(ShadowDecay(isPlayer: true));
        }
        else
        {
            StopRoutine(_opponentShake);
            _opponentShake = StartRoutine(Shake(_opponentInfoContainer, _opponentInfoContainerInitPos));
            StopRoutine(_opponentShadow);
            _opponentShadow = StartRoutine(ShadowDecay(isPlayer: false));
        }
    }

    /// <summary>
    /// The fill is passed in as it was when the hit began, so later changes to the bar do not move
    /// the spark. EdgeAt turns it into a place along the gauge, and both anchors are set to that
    /// point at half height.
    /// </summary>
    private IEnumerator HitEffect(HealthGauge gauge, float fill, bool isBurst)
    {
        var spark = Template.Of(() => Template.Make(new HitSpark(isBurst ? Theme.Reward : Theme.Text))).Instantiate(gauge.Object);
        var x = gauge.EdgeAt(fill);
        (spark.Rect.AnchorMin, spark.Rect.AnchorMax, spark.Rect.AnchoredPosition) = (new Vector2(x, 0.5f), new Vector2(x, 0.5f), default);
        // A burst makes no sound here.
        if (!isBurst)
            Audio.Play("BattleHudHit");
        yield return Wait.Seconds(ExplosionVFXDuration);
        spark.Object.SetActive(false);
        spark.Object.Destroy();
    }

    private IEnumerator Shake(UiRect container, Vector2 rest)
    {
        for (var remaining = ShakeDuration; remaining > 0; remaining -= Time.Delta)
        {
            // Each offset is taken from the resting place and not from the last position, so the
            // offsets do not add up and the panel stays within ShakeIntensity of its rest.
            container.AnchoredPosition = rest + Rng.InsideUnitCircle * ShakeIntensity;
            yield return null;
        }
        container.AnchoredPosition = rest;
    }

    /// <summary>
    /// Lets the shadow stand after a hit and then lowers it to the fill. The fill is read on each
    /// pass, so a further drop or a heal during the fall moves the point at which it stops.
    /// </summary>
    private IEnumerator ShadowDecay(bool isPlayer)
    {
        var gauge = isPlayer ? _playerHealth : _opponentHealth;
        yield return Wait.Seconds(HealthShadowUpdateDelay);
        while (ShadowOf(isPlayer) > gauge.Fill)
        {
            gauge.Shadow = ShadowOf(isPlayer);
            yield return null;
            SetShadowOf(isPlayer, ShadowOf(isPlayer) - Time.Delta * HealthShadowDecayRate);
        }
        // The last step may take the shadow past zero when the bar is empty, while the gauge still
        // shows the value from before that step. Both are set to exactly 0 here.
        if (ShadowOf(isPlayer) <= 0)
        {
            SetShadowOf(isPlayer, 0);
            gauge.Shadow = 0;
        }
    }

    private float ShadowOf(bool isPlayer) => isPlayer ? _currentPlayerShadowFill : _currentOpponentShadowFill;

    private void SetShadowOf(bool isPlayer, float value)
    {
        if (isPlayer)
            _currentPlayerShadowFill = value;
        else
            _currentOpponentShadowFill = value;
    }

    /// <summary>
    /// Selects the attacking cards from start to end, the end included: 1 to 2 selects two cards.
    /// The defender's card is selected only when the defender is the player. It finishes without a
    /// wait, and is a routine so that callers get a Routine back.
    /// </summary>
    private IEnumerator ShowAttackRoutine(bool isPlayerAttacking, int start, int end, int defenderIndex)
    {
        var attacking = isPlayerAttacking ? _playerLoadout : _opponentLoadout;
        if (!isPlayerAttacking)
            CardAt(_playerLoadout, defenderIndex)?.SelectedDisplay();
        for (var index = start; index <= end; index++)
            CardAt(attacking, index)?.SelectedDisplay();
        yield break;
    }

    private IEnumerator Countdown(float seconds)
    {
        // Starts from -1, which no remaining second equals, so the first pass writes the text even
        // if less than a second is left.
        var (end, shown) = (Time.Now + seconds, -1);
        // The count is written anew only when its second changes, not on every frame of the wait.
        while (Time.Now < end)
        {
            // The cast drops the fraction, so a wait of 60 seconds soon reads 59, and reads 0
            // throughout its last second. The loop's end leaves the prompt up:
            // HideWaitingForPlayerPrompt is what takes it away.
            if ((int)(end - Time.Now) is var left && left != shown)
                _disconnectFromMatchText.Text = Localization.Get("UI/Battle/OpponentSilent").SafeFormat(shown = left);
            yield return null;
        }
    }

    private IEnumerator HideForMatchOverRoutine()
    {
        HideButtons();
        // Waits for the score's markers to settle, so that the last point is seen before the top
        // bar fades.
        yield return Wait.Until(() => _turnsDisplay.IsIdle);
        RootAnimator.SetBool("IsHidden", true);
        // Gives the fade time to play before the panels are switched off. The Hidden clip lasts
        // 0.3 seconds, so a shorter wait would cut it off.
        yield return Wait.Seconds(MinimumWaitBeforeHideForMatchOver);
        SetTopPanelsDisplay(false);
    }
}
