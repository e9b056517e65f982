using System.Diagnostics.CodeAnalysis;
using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Battle.Match;

/// <summary>
/// Drives one battle from the opening of its scene until the scene is left. It has no frame loop: screens, the attack
/// module and remote calls call it, and it answers with routines. The scene's builder sets the init-only properties.
/// </summary>
public sealed partial class BattleManager : Behaviour
{
    private PlayerWhirloData _playerData = null!;
    private PlayerWhirloData _opponentData = null!;
    private bool _isFtue;
    private bool _isGoingHome;

    static BattleManager() =>
        World.Resetting += () =>
            (Instance, BattleType, FinishedBattleType, FtueBattleCompleted, ReturnsToFriendsPage) = (
                null,
                EBattleType.None,
                EBattleType.None,
                null,
                false
            );

    /// <summary>Null outside a battle. The other static accessors need a battle.</summary>
    public static BattleManager? Instance { get; private set; }

    /// <summary>
    /// The kind of battle being entered or fought. What leads into a battle names it through <see cref="EnterBattle"/> before the
    /// battle scene loads; the battle itself clears it at a top's unlock moment.
    /// </summary>
    public static EBattleType BattleType { get; private set; }

    /// <summary>
    /// The battle is played with another device: this device has its own player in the room. Every check of whether the battle is
    /// online asks this, also while the other device is away for a moment.
    /// </summary>
    public static bool IsOnlineMatch => LobbyLauncher.Instance?.LocalPlayer.OrNull() is not null;

    /// <summary>The battle is fought against a player met in a room, whose chosen colours its top wears.</summary>
    public static bool MeetsRoomRival =>
        BattleType is EBattleType.RandomOnlineBattle or EBattleType.FriendBattle or EBattleType.BattleLeague;

    /// <summary>
    /// The kind of the match that has just ended, which tells the home screen where to return to: <see cref="FinishBattle"/> sets it
    /// as the match end leaves for home, and the home screen takes it once through <see cref="TakeFinishedBattleType"/>.
    /// </summary>
    public static EBattleType FinishedBattleType { get; private set; }

    /// <summary>Set while a battle that the friends page started runs: its end goes back to that page, not to the battle menus.</summary>
    public static bool ReturnsToFriendsPage { get; private set; }

    /// <summary>
    /// Names the battle that the battle scene runs next, and whether its end goes back to the friends page. Every way into a battle
    /// calls this and nothing else writes these two: the battle menus' runs as they begin, the tutorial's battle and the scan
    /// unlock's battle as they load the scene.
    /// </summary>
    public static void EnterBattle(EBattleType type, bool returnsToFriendsPage = false) =>
        (BattleType, ReturnsToFriendsPage) = (type, returnsToFriendsPage);

    /// <summary>
    /// The match end leaves for home: the hub will go back to the menu of this match's kind. Answers whether the battle came from
    /// the friends page, which the caller takes the player back to instead; the flag is spent by then.
    /// </summary>
    public static bool FinishBattle()
    {
        FinishedBattleType = BattleType;
        var returnsToFriendsPage = ReturnsToFriendsPage;
        ReturnsToFriendsPage = false;
        return returnsToFriendsPage;
    }

    /// <summary>The kind of the match that has just ended, once: it reads None afterwards.</summary>
    public static EBattleType TakeFinishedBattleType()
    {
        var finished = FinishedBattleType;
        FinishedBattleType = EBattleType.None;
        return finished;
    }

    public static BattleSettings Settings => Running.SettingsAsset;
    public static BattleDamageStats DamageStats => Settings.DamageStats;
    public static PlayerWhirloData PlayerData => Running._playerData;
    public static PlayerWhirloData OpponentData => Running._opponentData;
    public static AugmentLoadout PlayerAugments => PlayerData.Augments;
    public static AugmentLoadout OpponentAugments => OpponentData.Augments;
    public static Whirlo PlayerWhirlo => Running.PlayerTop;
    public static Whirlo OpponentWhirlo => Running.OpponentTop;

    public required Whirlo PlayerTop { get; init; }
    public required Whirlo OpponentTop { get; init; }
    public WhirloOrbitManager? OrbitManager { get; init; }

    /// <summary>The arena's camera.</summary>
    public required Camera MainCamera { get; init; }

    /// <summary>The first screen of the battle.</summary>
    public required ScreenId MainScreen { get; init; }
    public ScreenId BattleUIScreen { get; init; } = new(typeof(BattleScreen));
    public ScreenId LauncherMiniGameUIScreen { get; init; } = new(typeof(LauncherMiniGameScreen));

    /// <summary>Where the in-battle screen's quit and random-stats buttons lead; the first screen unless set.</summary>
    public ScreenId RandomizeStatsScreen
    {
        get => field.IsValid ? field : MainScreen;
        init;
    }

    public SceneId HomeScene { get; init; } = GameScenes.Main;
    public float WhirloLaunchForce { get; init; } = 400f;

    /// <summary>The next turn starts without waiting for its button.</summary>
    public bool SkipNextTurnPrompt { get; init; }

    /// <summary>The next round starts without waiting for its button.</summary>
    public bool SkipNextRoundPrompt { get; init; }
    public BattleSettings SettingsAsset { get; init; } = Content.Require<BattleSettings>("battle/settings");
    public BattleMatch Match { get; init; } = Content.Require<BattleMatch>("battle/match");

    /// <summary>Renewed by a rematch.</summary>
    public string MatchId { get; private set; } = "";

    public bool HideOpponentCharging => SettingsAsset.HideOpponentCharging;
    public bool IsPlayerAttacking => AttackModule.IsPlayerAttacking;

    private static BattleManager Running => Instance ?? throw new InvalidOperationException("No battle is running.");
    private static IUIModule UI => GameEngine.Module<IUIModule>();
    private static IPlayerModule PlayerModule => GameEngine.Module<IPlayerModule>();
    private static IAttackModule AttackModule => GameEngine.Module<IAttackModule>();
    private static IRushvaneFinishModule RailFinish => GameEngine.Module<IRushvaneFinishModule>();
    private static ILevelUpModule LevelUpModule => GameEngine.Module<ILevelUpModule>();

    public static bool TryGetBattleManager([NotNullWhen(true)] out BattleManager? battleManager) => (battleManager = Instance) is not null;

    public static PlayerWhirloData GetPlayerData(EPlayerType side) => side == EPlayerType.Opponent ? OpponentData : PlayerData;

    public static AugmentLoadout GetAugmentLoadout(EPlayerType side) => GetPlayerData(side).Augments;

    public Whirlo GetOtherWhirlo(Whirlo me) => me == PlayerTop ? OpponentTop : PlayerTop;

    /// <summary>Makes this the tutorial's battle; call before the launch.</summary>
    public void SetAsFtue() => _isFtue = true;

    public void SetPlayerZimData(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        int bladeXP,
        int ratchetXP,
        int bitXP,
        WhirloPartDefinition? bladeChip,
        WhirloPartDefinition? bladeLayer,
        WhirloPartDefinition? rizozEing
    ) => _playerData.SetWhirloParts(blade, ratchet, bit, bladeXP, ratchetXP, bitXP, bladeChip, bladeLayer, rizozEing);

    /// <summary>Assembles both tops from their battle data.</summary>
    public void InitializeZims()
    {
        PlayerTop.InitializeWhirlo();
        if (_isFtue)
            OpponentTop.InitializeWhirloFtueOpponent();
        else
            OpponentTop.InitializeWhirlo();
    }

    protected override void OnCreated()
    {
        Instance ??= this;
        _playerData = PlayerModule.GetCurrentPlayerWhirloData();
        _opponentData = PlayerModule.GetOpponentWhirloData()!;
        WatchOwnHand(_playerData.Augments);
        ShowTops(false);
        FadeGame.CutOut();
        RenewMatchId();
        ChatServer.Instance.SetCurrentStatus(EFriendStatus.InBattle);
        RegisterToDisconnectEvents();
        Match.NewGame(BattleType, isFtue: false);
        NoticeOtherPlayerGone();
    }

    protected override void OnFirstFrame()
    {
        MainCamera.Stack.Add(UI.UICamera);
        UI.CloseAllViewsFromLayer(EViewLayer.Prompt);
        if (PlayerModule.IsUnlockingNewZim())
        {
            SetUpUnlockBattle();
        }
        else
        {
            _playerData = PlayerModule.GetPlayerWhirloData(refreshPowerCores: true);
            UI.ShowView(MainScreen);
        }

        WatchOwnHand(_playerData.Augments);
        _playerData.Augments.CurrentCharges = 0;
        _opponentData.Augments.CurrentCharges = 0;
        ResetPowerCoreUsage();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            // The module outlives the scene, and would refuse the next battle's attacks.
            GameEngine.FindModule<IAttackModule>()?.Abort();
            Instance = null;
        }

        ClearEvents();
        WatchOwnHand(null);
    }

    private void RenewMatchId() => MatchId = Guid.NewGuid().ToString();

    private void ShowTops(bool visible) => PlayerTop.IsVisible = OpponentTop.IsVisible = visible;
}
