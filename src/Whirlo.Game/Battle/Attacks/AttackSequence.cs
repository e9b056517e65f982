namespace Whirlo.Game.Battle.Attacks;

/// <summary>The attacks of one turn in play order: one for the active combo, and one for every other charged core.</summary>
public class AttackSequence : IDisposable
{
    private readonly List<AttackData> _attacks = [];
    private int _currentAttack;

    /// <summary>Creates a sequence without attacks.</summary>
    public AttackSequence(bool isPlayerAttacking)
    {
        IsPlayerAttacking = isPlayerAttacking;
        PointOfView = isPlayerAttacking ? EPointOfView.Attacker : EPointOfView.Defender;
    }

    /// <summary>Draws the attacks of the charged cores. The player's cores earn their usage experience here.</summary>
    public AttackSequence(bool isPlayerAttacking, AttackParameters parameters)
        : this(isPlayerAttacking)
    {
        PointOfView = parameters.GetPointOfView(isPlayerAttacking);
        var defendingSlot = DefenderData.Augments.SelectDefensiveAugmentIndex();
        var combo = AttackerCombo = AttackerData.Augments.CheckForCombo();
        var state = new DefenderState(Defender.Health, Defender.BurstHealth);

        foreach (var (slot, core) in AttackerData.Augments.GetCharged().Index())
        {
            if (_attacks is not [.., var last] || !last.IsAttackingWith(slot))
            {
                var defender = Battle.Attacks.Defender.Draw(Defender, DefenderData, defendingSlot, state, DefenderHasAdvantage);
                var attacker = Battle.Attacks.Attacker.Draw(Attacker, AttackerData, slot, combo, AttackerHasAdvantage);
                last = new AttackData(isPlayerAttacking, attacker, defender, CutsceneId.Invalid, parameters);
                _attacks.Add(last);
                state = new(state.Health - last.TotalDamage, state.BurstHealth - last.TotalBurstDamage);
            }

            if (isPlayerAttacking)
                BattleManager.Instance!.OnPowerCoreUsage(core.PowerCoreIndex, core.TierNumber, last.AttackSize);
        }
    }

    /// <summary>Rebuilds the attacks from a wire record that <see cref="NetworkAttackSequenceContainer.IsPlayable"/>.</summary>
    public AttackSequence(bool isPlayerAttacking, NetworkAttackSequenceContainer container, AttackParameters parameters)
        : this(isPlayerAttacking)
    {
        PointOfView = parameters.GetPointOfView(isPlayerAttacking);
        foreach (var record in container.AttackSequenceData)
        {
            var attacker = Battle.Attacks.Attacker.FromRecord(Attacker, AttackerData, record, AttackerHasAdvantage);
            var defender = Battle.Attacks.Defender.FromRecord(Defender, DefenderData, record, DefenderHasAdvantage);
            _attacks.Add(new AttackData(isPlayerAttacking, attacker, defender, record.finishId, parameters));
        }
    }

    public bool IsPlayerAttacking { get; set; }
    public EPointOfView PointOfView { get; set; }

    /// <summary>Null in a sequence rebuilt from the wire; its attacks still know their combos.</summary>
    public ComboMatchInfo? AttackerCombo { get; }

    public IReadOnlyList<AttackData> Attacks => _attacks;
    public AttackData CurrentAttack => _attacks[_currentAttack];
    public bool UseAttackersPointOfView => PointOfView == EPointOfView.Attacker;

    public PlayerWhirloData AttackerData => IsPlayerAttacking ? BattleManager.PlayerData : BattleManager.OpponentData;
    public PlayerWhirloData DefenderData => IsPlayerAttacking ? BattleManager.OpponentData : BattleManager.PlayerData;

    public virtual Whirlo Player => BattleManager.PlayerWhirlo;
    public virtual Whirlo Opponent => BattleManager.OpponentWhirlo;
    public virtual Whirlo Attacker => IsPlayerAttacking ? Player : Opponent;
    public virtual Whirlo Defender => IsPlayerAttacking ? Opponent : Player;

    private bool AttackerHasAdvantage => AttackerData.HasAdvantageOver(DefenderData);
    private bool DefenderHasAdvantage => DefenderData.HasAdvantageOver(AttackerData);

    /// <summary>Writes the attacks into the given container, or into a new one.</summary>
    public NetworkAttackSequenceContainer Serialize(NetworkAttackSequenceContainer? container = null)
    {
        container ??= new();
        container.AttackSequenceData = [.. _attacks.Select(attack => attack.Serialize())];
        return container;
    }

    /// <summary>Goes to the first attack; false when there is none.</summary>
    public bool Start()
    {
        if (_attacks.Count == 0)
        {
            Log.Error("Error while starting attack sequence - There are no attacks!");
            return false;
        }

        _currentAttack = 0;
        return true;
    }

    /// <summary>Goes to the next attack; false on the last.</summary>
    public bool NextAttack()
    {
        if (_currentAttack >= _attacks.Count - 1)
            return false;

        _currentAttack++;
        return true;
    }

    /// <summary>Closes the turn, which scores the round when an attack has finished it.</summary>
    public Routine? End() => BattleMatch.Current?.EndCurrentRound(null);

    public virtual void Dispose() { }
}
