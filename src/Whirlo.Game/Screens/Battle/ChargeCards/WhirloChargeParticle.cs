namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>A spark of charge that flies from a core's card to a top and hands the top its charge on arrival.</summary>
public sealed class WhirloChargeParticle : Behaviour
{
    public const string ImpactTrigger = "OnImpact";

    private float _progress;
    private Action<WhirloChargeParticle>? _onEnded;
    private Action? _onApplyCharge;

    public EWhirloType WhirloType { get; init; }
    public Animator? Animator { get; init; }
    public ChargeDisplay? PowerCore { get; private set; }
    public Whirlo? TargetWhirlo { get; private set; }
    public SceneObject? MoveToTarget { get; private set; }

    /// <summary>From 0 at the card to 1 on the target. Arriving fires the impact once; an inactive particle ignores it.</summary>
    public float Progress
    {
        get => _progress;
        set
        {
            if (!Object.ActiveInHierarchy)
                return;
            var clamped = Math.Clamp(value, 0, 1);
            if (clamped >= 1 && _progress < 1)
            {
                Animator?.SetTrigger(ImpactTrigger);
                StartRoutine(ReleaseAfterImpact());
            }
            _progress = clamped;
            if (PowerCore is { } card && MoveToTarget is { } target)
                Object.Position = card.Object.Position + (target.Position - card.Object.Position) * clamped;
        }
    }

    public void Init(
        ChargeDisplay powerCore,
        Whirlo? targetWhirlo,
        SceneObject moveToTarget,
        Action onApplyCharge,
        Action<WhirloChargeParticle> onEnded
    )
    {
        (PowerCore, TargetWhirlo, MoveToTarget, _onApplyCharge, _onEnded) = (powerCore, targetWhirlo, moveToTarget, onApplyCharge, onEnded);
        _progress = 0;
    }

    /// <summary>The card's core gives up its charge.</summary>
    public void OnDrainAugment() => PowerCore?.Discharge();

    /// <summary>Seconds between the impact and the hand-over of the charge.</summary>
    public float ReleaseDelay { get; init; } = 0.2f;

    public void OnReleaseCharge()
    {
        _onApplyCharge?.Invoke();
        _onEnded?.Invoke(this);
        Object.SetActive(false);
    }

    // The spark leaves its card as it appears, and hands over its charge once its impact has shown.
    protected override void OnEnabled() => OnDrainAugment();

    private IEnumerator ReleaseAfterImpact()
    {
        yield return Wait.Seconds(ReleaseDelay);
        OnReleaseCharge();
    }
}
