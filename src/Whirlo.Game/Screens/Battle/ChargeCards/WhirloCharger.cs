/*
 * Flies sparks from the cards an attack uses to the top that they charge. Init picks that top,
 * throws away the sparks of the last attack and copies a spark for the filled slots, all turned
 * off. ShowParticles turns them on, which discharges their cards, and Update then moves them by
 * the progress that an animation writes. A spark that has arrived calls back to charge the top and
 * to be listed for removal, and Update destroys the listed ones.
 */
namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>One side of an attack's charge transfer: sparks that fly from the side's cards to its top.</summary>
public sealed class WhirloCharger : Behaviour
{
    private readonly List<WhirloChargeParticle> _activeParticles = [];
    /// <summary>
    /// Ended sparks wait here until the end of Update, since taking one out of _activeParticles
    /// while a loop walks that list would throw.
    /// </summary>
    private readonly List<WhirloChargeParticle> _particlesToRemove = [];
    private readonly List<ChargeDisplay> _powerCoresUsed = [];
    /// <summary>
    /// The role passed to Init, which picks the target, the slots and whether Drain acts.
    /// IsAttacking is worked out from the panel's side instead, and picks the progress and the
    /// templates.
    /// </summary>
    private bool _isAttacking;
    private AttackData? _attack;

    public required AttackSequenceLoadoutDisplay PowerCoreLoadout { get; init; }
    public required SceneObject Container { get; init; }

    /// <summary>Kept over the target top.</summary>
    public required UiRect Target { get; init; }
    public Vector3 TargetOffsetInScene { get; init; } = new(0, 10, 0);
    public Vector2 TargetOffsetOnScreen { get; init; }
    public WhirloSearch? AttackerParticleTemplates { get; init; }
    public WhirloSearch? DefenderParticleTemplates { get; init; }

    /// <summary>Driven by the step's animation.</summary>
    public float AttackerProgress { get; set; }

    public float DefenderProgress { get; set; }
    public float PowerCoreAlpha { get; set; } = 1;

    public Whirlo? TargetWhirlo { get; private set; }
    public IReadOnlyList<ChargeDisplay> PowerCoresUsed => _powerCoresUsed;
    public IReadOnlyList<WhirloChargeParticle> ActiveParticles => _activeParticles;
    public bool IsActingAsAttacker => _isAttacking;

    /// <summary>Whether this side's panel belongs to the attacking side.</summary>
    public bool IsAttacking => _attack is { } attack && PowerCoreLoadout.IsPlayer == attack.IsPlayerAttacking;

    public float Progress => IsAttacking ? AttackerProgress : DefenderProgress;

    public void Init(bool isAttacking, AttackData attack)
    {
        // Stored first, because the other Init reads the attack for its target and its slots.
        _attack = attack;
        Init(isAttacking);
    }

    public void Init(bool isAttacking)
    {
        _isAttacking = isAttacking;
        TargetWhirlo =
            _attack is null ? null
            : isAttacking ? _attack.Attacker.Whirlo
            : _attack.Defender.Whirlo;
        PlaceTarget();
        Flush();
        if (_attack is null)
            return;

        // The end is exclusive: a range from 1 to 3 takes slots 1 and 2. Slots without a card are
        // passed over.
        var range = _attack.GetPowerCores(isAttacking);
        for (var slot = range.Start; slot < range.End; slot++)
        {
            if (PowerCoreLoadout.GetSlot(slot) is not { } card)
                continue;
            // Listed before the template is chosen, so that Update fades this card even if no
            // spark can be made for it.
            _powerCoresUsed.Add(card);
            if (ChooseTemplate(card) is not { } template)
                break;
            var particle = template.Copy(Container).Get<WhirloChargeParticle>()!;
            // Stays off until ShowParticles, because a spark discharges its card as it is enabled
            // and ignores Progress while it is off.
            particle.Object.SetActive(false);
            particle.Init(card, TargetWhirlo, Target, OnChargeUpWhirlo, RemoveParticle);
            _activeParticles.Add(particle);
        }
    }

    public void ShowParticles()
    {
        foreach (var particle in _activeParticles)
            particle.Object.SetActive(true);
    }

    /// <summary>Only the attacking side's charger drains its cards.</summary>
    public void Drain()
    {
        if (!_isAttacking || _attack is null)
            return;
        var range = _attack.GetPowerCores(attacking: true);
        for (var slot = range.Start; slot < range.End; slot++)
            PowerCoreLoadout.DrainSlot(slot);
    }

    protected override void Update()
    {
        // Comes before the sparks move, as setting their Progress places them between the card and
        // the target's present position.
        PlaceTarget();
        foreach (var particle in _activeParticles)
            particle.Progress = Progress;
        foreach (var card in _powerCoresUsed)
            card.Alpha = PowerCoreAlpha;
        PowerCoreLoadout.Alpha = PowerCoreAlpha;
        foreach (var particle in _particlesToRemove)
        {
            // Remove returns false for a spark that was listed twice, so it is destroyed once.
            if (_activeParticles.Remove(particle))
                particle.Object.Destroy();
        }
        _particlesToRemove.Clear();
    }

    /// <summary>
    /// Tries the best match for the card's core, then the type of this side's top, then the set's
    /// default. Without a set the result is null, which ends the loop in Init.
    /// </summary>
    private SceneObject? ChooseTemplate(ChargeDisplay card)
    {
        var set = IsAttacking ? AttackerParticleTemplates : DefenderParticleTemplates;
        if (set is null)
        {
            var role = _attack?.IsPlayerAttacking == true ? "Attacking" : "Defending";
            Log.Warning($"No particle templates are set on the charger {Object.Name} ({role})");
            return null;
        }

        if (card.Augment is { } core && set.GetBestMatch(core) is { } byCore)
            return byCore;
        var side = IsAttacking ? _attack?.Attacker.Data : _attack?.Defender.Data;
        if (side is not null && set.Find(side.WhirloType) is { } byType)
            return byType;
        Log.Warning(
            $"Error cannot match the type of power core ({card.Augment?.WhirloType?.Type}) to the available particles...  Returning first one"
        );
        return set.GetDefault();
    }

    private void OnChargeUpWhirlo() => TargetWhirlo?.OnAugmentChargeReceived(_isAttacking, _attack?.Combo);

    private void RemoveParticle(WhirloChargeParticle particle) => _particlesToRemove.Add(particle);

    private void Flush()
    {
        _powerCoresUsed.Clear();
        foreach (var particle in _activeParticles)
            particle.Object.Destroy();
        _activeParticles.Clear();
        // Sparks still waiting for removal have just been destroyed with the rest.
        _particlesToRemove.Clear();
    }

    /// <summary>
    /// Leaves the target where it is while there is no top or no battle. One offset is added in the
    /// scene before projection, the other on the screen after it.
    /// </summary>
    private void PlaceTarget()
    {
        if (TargetWhirlo is null || BattleManager.Instance is not { } battle)
            return;
        var screen = battle.MainCamera.WorldToScreenPoint(TargetWhirlo.Center + TargetOffsetInScene);
        Target.AnchoredPosition = Rect.ScreenToLocal(new Vector2(screen.X, screen.Y)) + TargetOffsetOnScreen;
    }
}
