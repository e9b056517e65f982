using System.Globalization;
using Newtonsoft.Json;
using Whirlo.Game.Battle.Attacks;
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Screens.Battle.Intro;

namespace Whirlo.Game.Online.Rooms;

/// <summary>
/// One player of an online battle. Each device holds two: its own and a copy of the other player's. A remote call sent on either
/// reaches every device in the room, the sender's too, on that device's copy of the same controller, and says which device sent it.
/// What the other device sends is checked before it is obeyed: a call that cannot be read, names what does not exist, or would change
/// this side outside a resync is logged and dropped, and the battle goes on.
/// </summary>
public partial class NetworkPlayerController : Behaviour
{
    public const string AttackTimeUTCFormat = "yyyy-MM-ddTHH:mm:ss";

    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Ignore, MaxDepth = 16 };

    private readonly List<Behaviour> _observedComponents = [];
    private LobbyLauncher? _lobby;
    private AugmentLoadout? _augmentLoadout;
    private bool _isLocalPlayer;
    private DateTime _attackTime;
    private bool _isAskingLauncherState;

    public event Action<ERushvaneFinishResult, ERushvaneFinishPrecision>? OnRushvaneFinishAttackerResultReceived;
    public event Action<ERushvaneFinishResult, ERushvaneFinishPrecision>? OnRushvaneFinishDefenderResultReceived;

    public int PlayerNumber { get; private set; }

    /// <summary>The numeric name of the player this stands for, which also names it in the room.</summary>
    public string NetworkId { get; private set; } = "";
    public bool IsLocalPlayer => _isLocalPlayer;
    public PlayerProfile? PlayerProfile { get; private set; }
    public bool IsReadyForGameplayScene { get; private set; }
    public bool IsReadyForLauncherMiniGame { get; private set; }
    public bool LoadedIntoRandomStatsScreen { get; private set; }
    public bool IsAttacking { get; private set; }

    /// <summary>This player's top came, and this device could build it.</summary>
    public bool HasLoadout { get; private set; }

    /// <summary>
    /// The device of this player could not build the other player's top: the two would fight different battles, so this one does
    /// not start.
    /// </summary>
    public bool IsBattleRefused { get; private set; }
    public bool AcknowledgedAttack { get; private set; }
    public DateTime AttackTime => _attackTime;
    public NetworkAttackSequenceContainer? NetworkAttackSequenceContainer { get; private set; }

    /// <summary>What the room watches of this player: the listed behaviours of each networked player given, then that player.</summary>
    public IReadOnlyList<Behaviour> ObservedComponents => _observedComponents;

    /// <summary>The power cores whose every new hand this controller tells the other device of, when it is this device's own.</summary>
    public AugmentLoadout? AugmentLoadout => _augmentLoadout;

    private static BattleManager? Battle => BattleManager.Instance;
    private static IUIModule UI => ViewUtility.UIModule;
    private static IPlayerModule Players => GameEngine.Module<IPlayerModule>();

    /// <summary>Makes a controller on this device and registers it with the room.</summary>
    internal static NetworkPlayerController Create(LobbyLauncher lobby, string id, string owner)
    {
        var isLocal = owner == lobby.OwnName;
        var controller = new NetworkPlayerController
        {
            NetworkId = id,
            _lobby = lobby,
            _isLocalPlayer = isLocal,
        };
        // A copy of the other player's controller takes the number that this device's own leaves free.
        if (!isLocal && lobby.LocalPlayer is { } local)
            controller.PlayerNumber = local.PlayerNumber == 0 ? 1 : 0;
        SceneObject.Create(isLocal ? "LocalNetworkPlayer" : "RemoteNetworkPlayer").Add(controller);
        return controller;
    }

    /// <summary>Has the room watch the networked player's listed behaviours and then the player itself.</summary>
    public void AssignNetworkViews(NetworkPlayer player)
    {
        _observedComponents.AddRange(player.NetworkComponents);
        _observedComponents.Add(player);
    }

    /// <summary>
    /// Follows the hands dealt from these cores: on this device's own controller, each new hand is told to the other device, which
    /// plays this player's attacks with it.
    /// </summary>
    public void BindAugmentLoadout(AugmentLoadout? loadout)
    {
        if (_augmentLoadout is { } bound)
            bound.OnNewHandDealt -= UpdateAugmentHand;
        _augmentLoadout = loadout;
        if (loadout is not null)
            loadout.OnNewHandDealt += UpdateAugmentHand;
    }

    /// <summary>Tells the other device of the hand just dealt; only this device's own controller speaks for its cores.</summary>
    public void UpdateAugmentHand()
    {
        if (_augmentLoadout is { } loadout && IsThisDevicesOwn)
            SetAugmentLoadoutAndDeck(loadout.GetNetworkAugmentLoadoutContainer(), PlayerNumber);
    }

    public void SetPlayerNumber(int playerNumber)
    {
        if (_isLocalPlayer)
            PlayerNumber = playerNumber;
        Send("RPCSetPlayerNumber", Text(playerNumber));
    }

    public void SetPlayerLoadout(string json) => Send("RPCSetPlayerLoadout", json);

    public void SetPlayerProfile(PlayerProfile profile) => Send("RPCSetPlayerProfile", JsonConvert.SerializeObject(profile));

    public virtual void SetAugmentLoadoutAndDeck(NetworkAugmentLoadoutContainer container, int playerNumber) =>
        Send("RPCSetAugmentLoadoutAndDeck", JsonConvert.SerializeObject(container), Text(playerNumber));

    public virtual void SetZimParts(string bit, string blade, string ratchet, int playerNumber) =>
        Send("RPCSetZimParts", bit, blade, ratchet, Text(playerNumber));

    public virtual void StartLauncherMiniGame() => Send("RPCStartLauncherMiniGame");

    public virtual void UpdateLauncherMiniGameCharge(float charge, int playerNumber) =>
        Send("RPCUpdateLauncherMiniGameCharge", Text(charge), Text(playerNumber));

    public virtual void ReadyForLauncherMiniGame() => Send("RPCReadyForLauncherMiniGame");

    public void ReadyForGameplayScene() => Send("RPCReadyForGameplayScene");

    public void UnreadyForGameplayScene() => Send("RPCUnreadyForGameplayScene");

    public void FinishTurn() => Send("RPCFinishTurn");

    public virtual void RestartBattleSameStats() => Send("RPCRestartBattleSameStats");

    public virtual void RandomStatScreenSelect() => Send("RPCRandomStatScreenSelect");

    public void LoadedRandomStatsScreen(bool loaded) => Send("RPCLoadedRandomStatsScreen", Text(loaded));

    /// <summary>Asks the host to accept this attack; the host's answer makes both devices play it.</summary>
    public void SetAttackSequence(AttackSequence sequence, int attackingPlayerNumber, float charges)
    {
        NetworkAttackSequenceContainer = sequence.Serialize();
        _attackTime = BackendManager.Instance.CurrentServerTime;
        Send(
            "RPCSetAttackSequence",
            JsonConvert.SerializeObject(NetworkAttackSequenceContainer),
            Text(attackingPlayerNumber),
            Text(charges),
            _attackTime.ToString(AttackTimeUTCFormat, CultureInfo.InvariantCulture)
        );
    }

    public void AcknowledgeAttack() => Send("RPCAcknowledgeAttack");

    public void SetWhirloHealth(float normal, float burst, int playerNumber) =>
        Send("RPCSetWhirloHealth", Text(normal), Text(burst), Text(playerNumber));

    public void SendRushvaneFinishAttackerResult(ERushvaneFinishResult result, ERushvaneFinishPrecision precision) =>
        Send("RPCSendRushvaneFinishAttackerResult", result.ToString(), precision.ToString());

    public void SendRushvaneFinishDefenderResult(ERushvaneFinishResult result, ERushvaneFinishPrecision precision) =>
        Send("RPCSendRushvaneFinishDefenderResult", result.ToString(), precision.ToString());

    public virtual void ForfeitMatch() => Send("RPCForfeitMatch");

    public virtual void ResyncGameStates(NetworkResyncContainer container) =>
        Send("RPCResyncGameStates", JsonConvert.SerializeObject(container));

    /// <summary>Asks the other device where its launch stands; its answer is taken once, and only while asked for.</summary>
    public virtual void GetPreciseLauncherState()
    {
        _isAskingLauncherState = true;
        Send("RPCGetPreciseLauncherState");
    }

    public void SetPreciseLauncherState(ELauncherState state) => Send("RPCSetPreciseLauncherState", state.ToString());

    public void ResetReadiness() => IsReadyForGameplayScene = IsReadyForLauncherMiniGame = false;

    public void ResetAttackAcknowledgement()
    {
        AcknowledgedAttack = IsAttacking = false;
        _attackTime = Clock.UtcNow.AddDays(1);
    }

    /// <summary>Obeys a call that reached this controller. <paramref name="sender"/> is the numeric name of the device that sent it.</summary>
    internal void Receive(string sender, string method, IReadOnlyList<string?> arguments)
    {
        var isFromPeer = sender != _lobby?.OwnName;
        try
        {
            if (!MaySend(method, isFromPeer) || !Obey(method, new Arguments(arguments), isFromPeer))
                Log.Warning($"Dropped the call {method} from {(isFromPeer ? "the other player" : "this device")}.");
        }
        catch (Exception failure) when (failure is JsonException or FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"Dropped the call {method}, which cannot be read: {failure.GetType().Name}.");
            // A top that cannot be read can no more be fought than one that names what does not exist.
            if (method == "RPCSetPlayerLoadout" && isFromPeer && !_isLocalPlayer)
                RefuseBattle();
        }
    }

    protected override void OnDestroyed() => BindAugmentLoadout(null);

    protected override void OnCreated()
    {
        _attackTime = Clock.UtcNow;
        Object.MakePersistent();
        (_lobby ?? LobbyLauncher.Instance)?.AddNetworkPlayer(this);
    }

    /// <summary>False for a call that is dropped.</summary>
    private bool Obey(string method, Arguments arguments, bool isFromPeer)
    {
        switch (method)
        {
            case "RPCSetPlayerNumber":
                // A battle has two players only, and any other number leaves a side without its opponent.
                var playerNumber = arguments.Int(0);
                if (playerNumber is not (0 or 1))
                    return false;
                PlayerNumber = playerNumber;
                // This side's cores: the player's own on this device's controller, the opponent's on the copy.
                BindAugmentLoadout(
                    _isLocalPlayer
                        ? Players.GetPlayerWhirloData(refreshPowerCores: false).Augments
                        : Players.GetOpponentWhirloData()?.Augments
                );
                return true;
            case "RPCSetPlayerLoadout":
                Log.Info($"Set PlayerLoadout, isLocalPlayer: {_isLocalPlayer}");
                HasLoadout = Players.SetNetworkLoadout(arguments.Json<NetworkLoadoutContainer>(0), _isLocalPlayer);
                if (!HasLoadout)
                    RefuseBattle();
                return HasLoadout;
            case "RPCCannotStartBattle":
                Log.Warning($"The battle cannot start: the other player's top is not one this game knows. isLocalPlayer: {_isLocalPlayer}");
                IsBattleRefused = true;
                _lobby?.RaiseBattleRefused();
                return true;
            case "RPCSetPlayerProfile":
                PlayerProfile = arguments.Json<PlayerProfile>(0);
                if (!_isLocalPlayer)
                    Players.SetOpponentProfile(PlayerProfile);
                return true;
            case "RPCSetAugmentLoadoutAndDeck":
                var cores = arguments.Json<NetworkAugmentLoadoutContainer>(0);
                var coresOf = arguments.Int(1);
                if (Battle is not { } battle)
                    return true;
                battle.SetAugmentLoadoutAndDeck(cores, coresOf == LocalNumber, isFromPeer);
                return true;
            case "RPCSetZimParts":
                // The other device may name its own top's parts, never this player's.
                var partsOfMine = arguments.Int(3) == LocalNumber;
                if (Battle is not { } partsBattle || (isFromPeer && partsOfMine))
                    return false;
                return partsBattle.SetZimParts(arguments.Text(0), arguments.Text(1), arguments.Text(2), partsOfMine);
            case "RPCStartLauncherMiniGame":
                return Launcher() is { } starting && Do(starting.OnChargingStartedInRoom);
            case "RPCUpdateLauncherMiniGameCharge":
                var charge = arguments.Float(0);
                var chargeOf = arguments.Int(1);
                // The other device tells its own player's charge. This player's it may set only in a resync, right after
                // handing back this player's cores.
                if (isFromPeer && chargeOf == LocalNumber && Battle?.TakeResyncCharge() != true)
                    return false;
                if (Launcher() is not { } meters)
                    return false;
                meters.UpdateChargingMeterValue(charge, chargeOf);
                return true;
            case "RPCReadyForLauncherMiniGame":
                Log.Info($"Player readied up: isLocalPlayer:{_isLocalPlayer}");
                IsReadyForLauncherMiniGame = true;
                _lobby?.CheckForAllReadyPlayers();
                return true;
            case "RPCReadyForGameplayScene":
                IsReadyForGameplayScene = true;
                return true;
            case "RPCUnreadyForGameplayScene":
                IsReadyForGameplayScene = false;
                return true;
            case "RPCFinishTurn":
                // Both devices may ask; the turn goes on once.
                if (UI.GetView<BattleScreen>() is not { } turnScreen)
                    return false;
                if (turnScreen.IsAtTurnEnd)
                    turnScreen.NextTurn();
                return true;
            case "RPCRestartBattleSameStats":
                return UI.GetView<BattleScreen>() is { } restartScreen && Do(restartScreen.RestartBattleSameStats);
            case "RPCRandomStatScreenSelect":
                return UI.GetView<BattleScreen>() is { } statsScreen && Do(statsScreen.RandomStatScreenSelect);
            case "RPCLoadedRandomStatsScreen":
                LoadedIntoRandomStatsScreen = arguments.Bool(0);
                return true;
            case "RPCSetAttackSequence":
                return OnAttackRequested(arguments.Json<NetworkAttackSequenceContainer>(0), arguments.Int(1));
            case "RPCHostSetAttackSequence":
                return OnAttackAccepted(arguments.Json<NetworkAttackSequenceContainer>(0), arguments.Int(1), arguments.Text(2));
            case "RPCAcknowledgeAttack":
                if (_lobby?.HasAttackCallback() != true)
                    return true;
                AcknowledgedAttack = true;
                _lobby.CheckAttackAcknowledgements();
                _lobby.ResetAllPlayersReadiness();
                return true;
            case "RPCSetWhirloHealth":
                // No flow sends it, and from the other device it would set this player's health at will.
                if (isFromPeer || Battle is not { } healthBattle)
                    return false;
                healthBattle.NetworkSetHealth(arguments.Float(0), arguments.Float(1), arguments.Int(2), isFromPeer);
                return true;
            case "RPCSendRushvaneFinishAttackerResult":
                var attackerResult = arguments.Enum<ERushvaneFinishResult>(0);
                var attackerPrecision = arguments.Enum<ERushvaneFinishPrecision>(1);
                OnRushvaneFinishAttackerResultReceived?.Invoke(attackerResult, attackerPrecision);
                return true;
            case "RPCSendRushvaneFinishDefenderResult":
                var defenderResult = arguments.Enum<ERushvaneFinishResult>(0);
                var defenderPrecision = arguments.Enum<ERushvaneFinishPrecision>(1);
                OnRushvaneFinishDefenderResultReceived?.Invoke(defenderResult, defenderPrecision);
                return true;
            case "RPCForfeitMatch":
                // The other player may give up as the last attack ends the match here: the match ended by its score, which stands.
                if (!_isLocalPlayer && Battle is { Match.IsMatchOver: true })
                    return false;
                OnForfeit();
                return true;
            case "RPCResyncGameStates":
                var resync = arguments.Json<NetworkResyncContainer>(0);
                // From the other device, only the resync that a reconnection waits for.
                if (Battle is not { } resyncBattle || (isFromPeer && !resyncBattle.IsAwaitingResync))
                    return false;
                resyncBattle.ResyncGameState(resync, isFromPeer);
                return true;
            case "RPCGetPreciseLauncherState":
                if (!_isLocalPlayer && Battle is { } askedBattle)
                    SetPreciseLauncherState(askedBattle.LauncherState);
                return true;
            case "RPCSetPreciseLauncherState":
                var state = arguments.Enum<ELauncherState>(0);
                if (!_isLocalPlayer)
                    return true;
                // An answer that this device never asked for would move its launch on at the other device's will.
                if (!_isAskingLauncherState || Battle is not { } stateBattle)
                    return false;
                _isAskingLauncherState = false;
                stateBattle.SyncToLauncherState(state);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Tells both devices, this one by the echo of its own call, that the battle cannot start.</summary>
    private void RefuseBattle()
    {
        if (!_isLocalPlayer && _lobby?.LocalPlayer.OrNull() is { } local)
            local.Send("RPCCannotStartBattle");
    }

    private bool IsThisDevicesOwn => _isLocalPlayer || (_lobby ?? LobbyLauncher.Instance)?.LocalPlayer == this;

    private int LocalNumber => _lobby?.GetLocalPlayerNumber() ?? 0;

    private bool OnAttackRequested(NetworkAttackSequenceContainer container, int attackingPlayerNumber)
    {
        if (container.AttackSequenceData is null || attackingPlayerNumber is < 0 or > 1)
            return false;
        var attackId = Guid.NewGuid().ToString();
        Log.Info($"Setting Attack Sequence, is host: {_lobby?.IsMasterClient}, network controller: {PlayerNumber}, AttackId: {attackId}");
        Launcher()?.StopPlayerInput();
        NetworkAttackSequenceContainer = container;
        if (attackingPlayerNumber == PlayerNumber)
            _lobby?.StartResponseTimer();
        if (_lobby?.IsMasterClient != true)
            return true;

        var other = _lobby.GetNetworkPlayer(attackingPlayerNumber == 0 ? 1 : 0);
        if (other?.IsAttacking == true)
        {
            Log.Info($"Network controller: {other.PlayerNumber} is already attacking, AttackId:{attackId}");
            return true;
        }
        if (IsAttacking)
        {
            Log.Info($"Network Controller {PlayerNumber} is already attacking. AttackId: {attackId}");
            return true;
        }
        IsAttacking = true;
        Send("RPCHostSetAttackSequence", JsonConvert.SerializeObject(container), Text(attackingPlayerNumber), attackId);
        Log.Info($"Setting attack sequence of network controller: {PlayerNumber}, AttackId: {attackId}");
        return true;
    }

    private bool OnAttackAccepted(NetworkAttackSequenceContainer container, int attackingPlayerNumber, string attackId)
    {
        if (Battle is not { } battle || container.AttackSequenceData is null)
            return false;
        Log.Info($"RPCHostSetAttackSequence:: Setting attack sequence of network controller: {PlayerNumber}, AttackId: {attackId}");
        var isPlayerAttacking = attackingPlayerNumber == PlayerNumber && attackingPlayerNumber == LocalNumber;
        battle.NetworkTakeTurn(isPlayerAttacking, container);
        _lobby?.ResetAllPlayersReadiness();
        _lobby?.StopResponseTimer();
        return true;
    }

    private void OnForfeit()
    {
        Log.Info($"Player number {PlayerNumber} forfeited. Is local player: {_isLocalPlayer}");
        var forced = new CloseViewParameters(ForceTransition: true, OutroAnimationState: "Outro");
        foreach (var view in (ReadOnlySpan<Type>)[typeof(LauncherMiniGameScreen), typeof(BattleIntroScreen), typeof(BattleScreen)])
            if (UI.IsViewRevealed(view) || UI.IsTransitioning(view))
                UI.CloseView(view, forced);
        if (!_isLocalPlayer)
            Battle?.ForcePlayerDisconnect(isForfeit: true, isPlayerDisconnected: false);
    }

    private static LauncherMiniGameScreen? Launcher() => UI.GetView<LauncherMiniGameScreen>();

    private static bool Do(Action action)
    {
        action();
        return true;
    }

    private void Send(string method, params string?[] arguments) => _lobby?.Send(this, method, [.. arguments]);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "1" : "0";

    /// <summary>The arguments of a call, read strictly: anything missing or malformed throws, and the call is dropped.</summary>
    private readonly struct Arguments(IReadOnlyList<string?> values)
    {
        public string Text(int index) =>
            index < values.Count && values[index] is { } text ? text : throw new FormatException("An argument is missing.");

        public int Int(int index) => int.Parse(Text(index), NumberStyles.Integer, CultureInfo.InvariantCulture);

        public float Float(int index) =>
            float.Parse(Text(index), NumberStyles.Float, CultureInfo.InvariantCulture) is var value && float.IsFinite(value)
                ? value
                : throw new FormatException("A number is not finite.");

        public bool Bool(int index) =>
            Text(index) switch
            {
                "1" => true,
                "0" => false,
                _ => throw new FormatException("Not a flag."),
            };

        public T Enum<T>(int index)
            where T : struct, System.Enum =>
            System.Enum.TryParse<T>(Text(index), ignoreCase: false, out var value)
            && System.Enum.IsDefined(value)
            && !int.TryParse(Text(index), out _)
                ? value
                : throw new FormatException("An unknown name.");

        public T Json<T>(int index)
            where T : class => JsonConvert.DeserializeObject<T>(Text(index), Strict) ?? throw new FormatException("Nothing to read.");
    }
}
