namespace Whirlo.Game.Battle.Attacks;

/// <summary>Runs the attack of a turn, and tells the rest of the battle who attacks meanwhile.</summary>
public interface IAttackModule : IBaseModule
{
    /// <summary>False between attacks.</summary>
    bool IsPlayerAttacking { get; }
    bool UseAttackersPointOfView { get; }
    Whirlo Player { get; }
    Whirlo Opponent { get; }

    /// <summary>The player's top between attacks.</summary>
    Whirlo Attacker { get; }

    /// <summary>The opponent's top between attacks.</summary>
    Whirlo Defender { get; }
    bool IsAttacking { get; }
    AttackSequence? CurrentAttack { get; }

    /// <summary>Shows the turn's attacks, ends the round when they finished it, then calls back. One attack runs at a time.</summary>
    /// <param name="overrideCurrentAttack">Plays the sequence from <see cref="SetAttackSequence"/> instead of drawing one.</param>
    void PerformAttack(bool isPlayerAttacking, Action? onEnded, bool overrideCurrentAttack = false);

    /// <summary>Draws a sequence without making it the current one.</summary>
    AttackSequence GetAttackSequence(bool isPlayerAttacking);

    /// <summary>Makes a received sequence the current one. False while an attack runs, or when the record cannot be played.</summary>
    bool SetAttackSequence(bool isPlayerAttacking, NetworkAttackSequenceContainer container);

    /// <summary>Drops the current sequence without calling back.</summary>
    void Abort();
}
