namespace Whirlo.Game.Battle.Match;

// What the two devices of an online battle tell each other. Every remote call also reaches its sender, so the entry
// points that can change this side are told whether the other device sent them.
partial class BattleManager
{
    private static NetworkPlayerController? LocalPeer => LobbyLauncher.Instance?.LocalPlayer.OrNull();
    private static bool IsOnline => IsOnlineMatch;

    private AugmentLoadout? _boundHand;

    /// <summary>Null offline.</summary>
    private static LobbyLauncher? Lobby => IsOnline ? LobbyLauncher.Instance : null;
    private static int LocalNumber => LobbyLauncher.Instance?.GetLocalPlayerNumber() ?? 0;

    /// <summary>Plays the attack that the host accepted. One that cannot be played is dropped.</summary>
    public void NetworkTakeTurn(bool isPlayerAttacking, NetworkAttackSequenceContainer container)
    {
        if (Match.IsMatchOver)
            return;
        // Each attack follows a charging that this device began too, and it begins one only once the turn before has gone on: an
        // attack that comes while this device still shows the end of a turn or a round was charged for nowhere.
        if (BattleScreen is { IsAtTurnEnd: true } || Match.IsRoundFinished)
        {
            Log.Warning("Dropped an attack that came between turns.");
            if (!AttackModule.IsAttacking)
                Lobby?.ResetAttackAcknowledgements();
            return;
        }

        if (AttackModule.SetAttackSequence(isPlayerAttacking, container))
        {
            Launcher?.OnNetworkAttack();
            TakeTurn(isPlayerAttacking, overrideAttackSequence: true);
        }
        else if (!AttackModule.IsAttacking)
            Lobby?.ResetAttackAcknowledgements();
    }

    public void NetworkSetHealth(float normalHealth, float burstHealth, int playerNumber, bool isFromPeer)
    {
        var isLocalTop = playerNumber == LocalNumber;
        if (isFromPeer && isLocalTop && !IsAwaitingResync)
            Log.Warning("Ignored the other player's attempt to set this player's health.");
        else
            SetHealth(isLocalTop ? PlayerTop : OpponentTop, normalHealth, burstHealth);
    }

    /// <summary>Replaces a side's deck and hand. The other device may replace this player's only once, after a resync.</summary>
    public void SetAugmentLoadoutAndDeck(NetworkAugmentLoadoutContainer container, bool isLocalPlayer, bool isFromPeer)
    {
        if (isFromPeer && isLocalPlayer)
        {
            if (!_isAwaitingResyncCores)
            {
                Log.Warning("Ignored the other player's attempt to set this player's power cores.");
                return;
            }

            _isAwaitingResyncCores = false;
            _isAwaitingResyncCharge = true;
        }

        var loadout = SideData(isLocalPlayer).Augments;
        if (BuildCores(container.AugmentsDeck) is not { } deck || BuildHand(container, loadout) is not { } hand)
            return;

        // Dealing tells held cores from the rest of the deck by identity, so a core in both must be one object.
        var unheld = deck.ToList();
        for (var slot = 0; slot < hand.Count; slot++)
        {
            if (unheld.Find(core => NetworkAugmentContainer.From(core) == NetworkAugmentContainer.From(hand[slot])) is not { } same)
                continue;
            unheld.Remove(same);
            hand[slot] = same;
        }

        loadout.SetLoadout(hand);
        loadout.SetDeck(deck);
        Launcher?.RefreshPlayerAugments();
        if (isLocalPlayer)
            return;
        // The other device deals its round's hand at its own round start, which may come after this one's: the opponent's cards on
        // screen follow every hand it tells, with the factors of its best combo as the other device shows them. An attack playing
        // here keeps the cards it lights, and its end shows both hands anew.
        loadout.FindAvailableCombos();
        if (!AttackModule.IsAttacking)
            BattleScreen?.RefreshOpponentHand();
    }

    /// <summary>
    /// True once, for the charge that follows the cores of a resync: the only time the other device may set this player's charge.
    /// </summary>
    public bool TakeResyncCharge()
    {
        var isAwaited = _isAwaitingResyncCharge;
        _isAwaitingResyncCharge = false;
        return isAwaited;
    }

    /// <summary>Replaces a side's hand with cores that belong to no collection.</summary>
    public void SetAugmentLoadout(NetworkAugmentLoadoutContainer container, bool isLocalPlayer)
    {
        var loadout = SideData(isLocalPlayer).Augments;
        if (BuildHand(container, loadout) is not { } hand)
            return;

        hand.ForEach(core => core.PowerCoreIndex = -1);
        loadout.SetLoadout(hand);
        BattleScreen?.RefreshAugments();
    }

    /// <summary>False when a named part is unknown here: that side keeps its parts.</summary>
    public bool SetZimParts(string bitPartName, string bladePartName, string ratchetPartName, bool isLocalPlayer) =>
        SideData(isLocalPlayer).NetworkSetZimParts(bitPartName, bladePartName, ratchetPartName);

    /// <summary>Catches up with the other device's phase after a short absence.</summary>
    public void SyncToLauncherState(ELauncherState peerState)
    {
        var own = LauncherState;
        var isLaunching = own is ELauncherState.RoundMinigameReady or ELauncherState.RoundMinigame;
        if (own == ELauncherState.None || (isLaunching && own >= peerState))
            return;

        ShowTops(true);
        if (peerState == ELauncherState.Gameplay)
            StartRoutine(CatchUpWithGameplay());
    }

    private static void SetHealth(Whirlo top, float health, float burstHealth)
    {
        if (float.IsFinite(health) && float.IsFinite(burstHealth))
            (top.Health, top.BurstHealth) = (health, burstHealth);
        else
            Log.Error("Ignored health values that are not finite.");
    }

    private static List<Augment>? BuildCores(List<NetworkAugmentContainer>? entries, int atLeast = 1)
    {
        var builder = NetworkAugmentBuilder.FromContent();
        var cores = entries?.Select(entry => entry?.ToAugment(builder)).OfType<Augment>().ToList();
        if (cores?.Count >= atLeast && cores.Count == entries!.Count)
            return cores;

        Log.Error("Ignored a set of power cores that is too small or names an unknown type.");
        return null;
    }

    private static List<Augment>? BuildHand(NetworkAugmentLoadoutContainer container, AugmentLoadout loadout) =>
        BuildCores(container.AugmentsSlot, atLeast: loadout.Slots.Count);

    private static void SendCores(NetworkPlayerController? sender, AugmentLoadout loadout, int playerNumber)
    {
        sender?.SetAugmentLoadoutAndDeck(loadout.GetNetworkAugmentLoadoutContainer(), playerNumber);
        sender?.UpdateLauncherMiniGameCharge(loadout.CurrentCharges, playerNumber);
    }

    private void SendOwnCores() => SendCores(LocalPeer, _playerData.Augments, LocalNumber);

    /// <summary>
    /// The other device plays this player's attacks with the hand it was last told of, so every hand dealt to this player is told
    /// as it is dealt: also those that no turn follows, such as the fresh deal of the chosen cores as a launch begins.
    /// </summary>
    private void WatchOwnHand(AugmentLoadout? loadout)
    {
        // The room's own controller tells the hands; a battle that ends leaves a binding that another has made since.
        if (LocalPeer is { } peer && (loadout is not null || peer.AugmentLoadout == _boundHand))
            peer.BindAugmentLoadout(loadout);
        _boundHand = loadout;
    }

    private PlayerWhirloData SideData(bool isLocalPlayer) => isLocalPlayer ? _playerData : _opponentData;

    private IEnumerator CatchUpWithGameplay()
    {
        yield return OpenBattleScreen();
        EnableTopPanelDisplay();
        OrbitManager?.ShowBattle();
        ToggleLauncherCameraSpeed(isNormalSpeed: true);

        yield return OpenLauncher(isForMatchStart: true);
        Launcher?.SwitchToRegularMiniGame();
        Launcher?.SetForNormalGameplay();
    }
}
