/*
 * Resolves a role to a top anew on each call. GetWhirlo asks the attack module during an attack,
 * and uses the fallback between attacks or when the attack yields no top. The attacker and
 * defender fall back on another target, by default the player's and the opponent's, and those two
 * end at the BattleManager.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Names an actor by its role, so that one cutscene serves every battle.</summary>
public abstract class ActorTarget : DataAsset
{
    public abstract IActor? GetActor();
}

/// <summary>Names a top of the running battle. Outside a battle there is none.</summary>
public abstract class WhirloActorTarget : ActorTarget
{
    public static WhirloActorTarget Player { get; } = new PlayerWhirloTarget();
    public static WhirloActorTarget Opponent { get; } = new OpponentWhirloTarget();
    /// <summary>
    /// Static initialisers run in the order of the text, so Player and Opponent have to stay above
    /// the two targets that take them, or those would receive null.
    /// </summary>
    public static WhirloActorTarget Attacker { get; } = new AttackerWhirloTarget { PlayerActor = Player };
    public static WhirloActorTarget Defender { get; } = new DefenderWhirloTarget { OpponentActor = Opponent };

    public override IActor? GetActor() => GetWhirlo();

    public virtual Whirlo? GetWhirlo()
    {
        // Returns before the module is asked for, so a target can be resolved before the engine is
        // initialised.
        if (!GameEngine.IsInitialized)
            return null;

        var attacks = GameEngine.Module<IAttackModule>();
        // OrNull comes before the ??, so that a top it turns into null leads to the fallback as
        // well. Between attacks, Attacker goes to Player, whose own GetWhirlo finds no attack
        // either and returns the battle's PlayerTop.
        return (attacks.IsAttacking ? GetWhirloFromAttack(attacks).OrNull() : null) ?? GetFallbackWhirlo();
    }

    protected abstract Whirlo? GetWhirloFromAttack(IAttackModule attacks);

    /// <summary>The top that has the role between attacks.</summary>
    protected abstract Whirlo? GetFallbackWhirlo();
}

public sealed class AttackerWhirloTarget : WhirloActorTarget
{
    public WhirloActorTarget? PlayerActor { get; init; }

    protected override Whirlo? GetWhirloFromAttack(IAttackModule attacks) => attacks.Attacker;

    /// <summary>
    /// Runs the other target's full lookup, so an attack that yields no attacker still tries
    /// attacks.Player before the battle's top.
    /// </summary>
    protected override Whirlo? GetFallbackWhirlo() => PlayerActor?.GetWhirlo();
}

public sealed class DefenderWhirloTarget : WhirloActorTarget
{
    public WhirloActorTarget? OpponentActor { get; init; }

    protected override Whirlo? GetWhirloFromAttack(IAttackModule attacks) => attacks.Defender;

    protected override Whirlo? GetFallbackWhirlo() => OpponentActor?.GetWhirlo();
}

public sealed class PlayerWhirloTarget : WhirloActorTarget
{
    protected override Whirlo? GetWhirloFromAttack(IAttackModule attacks) => attacks.Player;

    protected override Whirlo? GetFallbackWhirlo() => BattleManager.Instance?.PlayerTop;
}

public sealed class OpponentWhirloTarget : WhirloActorTarget
{
    protected override Whirlo? GetWhirloFromAttack(IAttackModule attacks) => attacks.Opponent;

    protected override Whirlo? GetFallbackWhirlo() => BattleManager.Instance?.OpponentTop;
}
