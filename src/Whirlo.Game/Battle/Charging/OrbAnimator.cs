namespace Whirlo.Game.Battle.Charging;

/// <summary>
/// The look of a charge orb for one top type: shown only on an orb of that type, it idles in one of a few motions drawn when the orb
/// comes out, and bursts on impact. Its animator has an idle state for each motion, "Idle0" and on, and an "Impact" state.
/// </summary>
public sealed class OrbAnimator : Behaviour
{
    public const string RandomIdle = "RandomIdle";
    public const string OnImpactTrigger = "OnImpact";

    private Animator? _animator;

    public EWhirloType WhirloType { get; init; }
    public int RandomIdleMinInclusiveValue { get; init; }
    public int RandomIdleMaxExclusiveValue { get; init; } = 3;

    private Animator Animator => _animator ??= Object.Get<Animator>()!;

    /// <summary>Shows this look when the orb is of its type, and hides it otherwise.</summary>
    public bool TryShow(EWhirloType type)
    {
        var isShown = type == WhirloType;
        Object.SetActive(isShown);
        return isShown;
    }

    public void Hide() => Object.SetActive(false);

    public void OnImpact() => Animator.SetTrigger(OnImpactTrigger);

    protected override void OnEnabled()
    {
        var idle = Rng.Range(RandomIdleMinInclusiveValue, RandomIdleMaxExclusiveValue);
        Animator.SetInteger(RandomIdle, idle);
        var state = $"Idle{idle}";
        if (Animator.HasState(state))
            Animator.Play(state);
    }
}
