/*
 * Gives derived tests a registered player and swaps the screen, rail finish and database modules
 * for doubles, so that a battle runs on direct calls. OpenBattle builds the manager and both tops,
 * and StartMatch goes on to the launcher minigame. PlayTurn and PlayMatch then run attacks to
 * their end. The shortcuts to the match, the tops and the cores read the current BattleManager, so
 * a battle must be opened before they are used.
 */
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Battle;

/// <summary>
/// A registered player with the real rules, modules and tuning, but no screens, cutscenes, arena or rail minigame:
/// the test calls what the screens would call.
/// </summary>
public abstract class BattleTest : PlayerTest
{
    protected BattleTest()
    {
        Register();
        ReplaceModule(NoScreens.Create(out var screens));
        ReplaceModule<IRushvaneFinishModule>(Rail);
        // The argument is evaluated before the replacement, so the wrapper holds the module
        // registered until now and passes it every request but the one for cutscenes.
        ReplaceModule<IDatabaseModule>(Databases = new(Module<IDatabaseModule>()));
        Screens = screens;
    }

    protected NoScreens Screens { get; }
    protected ScriptedRailFinish Rail { get; } = new();
    protected OwnCutscenes Databases { get; }

    protected static BattleManager Battle => BattleManager.Instance!;
    protected static BattleMatch Match => Battle.Match;
    protected static IAttackModule Attacks => Module<IAttackModule>();
    protected static Whirlo PlayerTop => BattleManager.PlayerWhirlo;
    protected static Whirlo OpponentTop => BattleManager.OpponentWhirlo;
    protected static AugmentLoadout PlayerCores => BattleManager.PlayerAugments;
    protected static AugmentLoadout OpponentCores => BattleManager.OpponentAugments;
    protected static List<EBattleResultType> LastResults => Player.GetBattleHistory()[0].BattleResult!;

    protected static Augment Core(string type, int tierIndex = 0, int attack = 1, int defense = 1) =>
        new(tierIndex, AugmentTypeDatabase.Instance.Dictionary[new(type)], attack, defense);

    /// <summary>
    /// The charges are set after the new hand is in place, so they count towards these cores and
    /// not the ones held before.
    /// </summary>
    protected static void Hold(AugmentLoadout loadout, float charges, params string[] types)
    {
        loadout.SetLoadout(types.Select(type => Core(type)));
        loadout.CurrentCharges = charges;
    }

    /// <summary>The default tuning with the game's ratings, changed by the given JSON members.</summary>
    protected static BattleSettings Tuning(string members = "") =>
        ContentJson.Parse<BattleSettings>(
            $$"""
            {
              "whirloTypeThreshold": 53,
              "damageStats": {
                "possibleAttackRatings": "battle/ratings/attack",
                "possibleDefenseRatings": "battle/ratings/defense",
                "possibleDamageRatings": "battle/ratings/damage",
                {{members}}
              }
            }
            """
        );

    /// <summary>Opens the battle scene as far as the intro screen takes it.</summary>
    protected void OpenBattle(EBattleType type = EBattleType.QuickBattle, BattleSettings? settings = null, BattleMatch? match = null)
    {
        // The battle type is entered before the manager exists. The step after adding the manager
        // lets a frame pass before both tops get their health.
        BattleManager.EnterBattle(type);
        var manager = new BattleManager
        {
            PlayerTop = Top(EPlayerType.Player),
            OpponentTop = Top(EPlayerType.Opponent),
            MainCamera = new SceneObject().Add<Camera>(),
            MainScreen = ScreenId.Invalid,
            SettingsAsset = settings ?? Content.Require<BattleSettings>("battle/settings"),
            Match = match ?? MatchWithoutCutscenes(),
        };
        SceneObject.Create("Battle").Add(manager);
        Step();
        PlayerTop.ResetHealthValues();
        OpponentTop.ResetHealthValues();

        static Whirlo Top(EPlayerType side)
        {
            var top = Template.Make(new Whirlo { PlayerType = side });
            // Movement is switched off before the top is spawned, so it is already off when the
            // top enters the scene.
            top.Movement.Enabled = false;
            top.Object.Spawn();
            return top;
        }
    }

    protected void StartMatch(EBattleType type = EBattleType.QuickBattle, BattleSettings? settings = null, BattleMatch? match = null)
    {
        OpenBattle(type, settings, match);
        Battle.StartLauncherMiniGame();
    }

    /// <summary>One side attacks with a full hand.</summary>
    protected void PlayTurn(bool playerAttacks)
    {
        (playerAttacks ? PlayerCores : OpponentCores).CurrentCharges = float.MaxValue;
        // The charges are filled just before the turn is taken, and frames then run until the
        // attack module reports that it is idle.
        Battle.TakeTurn(playerAttacks);
        RunUntil(() => !Attacks.IsAttacking);
    }

    /// <summary>One side attacks until it has won.</summary>
    protected void PlayMatch(bool playerWins)
    {
        // Only the chosen side ever attacks, so the other cannot win by a turn of its own. A
        // finished round is reopened before the next attack, and the limit of 100 turns makes a
        // match that cannot end fail instead of hanging.
        for (var turns = 0; !Match.IsMatchOver; turns++)
        {
            Assert.True(turns < 100, "The match does not end.");
            if (Match.IsRoundFinished)
            {
                Battle.StartNewRound();
                Step(2);
            }

            PlayTurn(playerWins);
        }

        // Some frames pass after the last attack, so that what follows the end of the match can
        // run before the test asserts.
        Step(3);
    }

    protected void AssertLogged(string start) => Assert.Contains(Logged, entry => entry.Message.StartsWith(start));

    /// <summary>
    /// The three finishes lose their cutscenes, so an attack that ends in one has none to play. A
    /// test that passes its own match to OpenBattle bypasses this.
    /// </summary>
    private static BattleMatch MatchWithoutCutscenes()
    {
        var match = Content.Require<BattleMatch>("battle/match");
        foreach (var finish in new[] { match.NormalFinish, match.BurstFinish, match.RushvaneFinish })
            finish.Cutscene = null;
        return match;
    }
}
