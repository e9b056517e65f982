namespace Whirlo.Game.Battle.Charging;

/// <summary>An orb that carries one tap's charge to a card, and hands it over only on arrival.</summary>
public sealed class ChargeParticle : Behaviour
{
    private Routine? _moving;

    /// <summary>Raised when the orb has lingered after its impact.</summary>
    public event Action? OnEnded;

    /// <summary>Seconds that the orb stays after its impact, while its trail dies away.</summary>
    public float DelayBeforeDeath { get; init; } = 3;

    /// <summary>The body, which holds the looks; hidden once the impact has played.</summary>
    public required SceneObject Body { get; init; }

    /// <summary>One look for each top type, of which the orb shows its meter's.</summary>
    public IReadOnlyList<OrbAnimator> Appearance { get; init; } = [];

    /// <summary>The look that <see cref="SetAppearance"/> chose, if any.</summary>
    public OrbAnimator? Vfx { get; private set; }
    public ParticleSystem? Trail { get; init; }
    public ParticleSystem? Burst { get; init; }
    public float ChargeAmount { get; private set; }
    public bool IsFlying => _moving is { IsDone: false };

    public void Reset()
    {
        _moving?.Stop();
        Object.SetActive(false);
        Rect.AnchoredPosition = Vector2.Zero;
    }

    public void SetAppearance(EWhirloType type)
    {
        Vfx = null;
        foreach (var look in Appearance)
            if (look.TryShow(type))
                Vfx ??= look;
    }

    public void MoveTo(
        Func<Vector3> target,
        float duration,
        float chargeAmount,
        Action<ChargeParticle> onImpact,
        Action<ChargeParticle> onEnd
    )
    {
        Rect.AnchoredPosition = Vector2.Zero;
        Begin(target, duration, chargeAmount, onImpact, onEnd);
    }

    public void MoveTo(
        Vector3 start,
        Func<Vector3> target,
        float duration,
        float chargeAmount,
        Action<ChargeParticle> onImpact,
        Action<ChargeParticle> onEnd
    )
    {
        Rect.AnchoredPosition = Vector2.Zero;
        Object.Position = start;
        Begin(target, duration, chargeAmount, onImpact, onEnd);
    }

    private void Begin(
        Func<Vector3> target,
        float duration,
        float chargeAmount,
        Action<ChargeParticle> onImpact,
        Action<ChargeParticle> onEnd
    )
    {
        Object.SetActive(true);
        Body.SetActive(true);
        // A look that burst on its last flight comes back idling.
        if (Vfx is { } look)
        {
            look.Object.SetActive(false);
            look.Object.SetActive(true);
        }
        Trail?.Play();
        _moving = StartRoutine(Fly(target, duration, chargeAmount, onImpact, onEnd));
    }

    private IEnumerator Fly(
        Func<Vector3> target,
        float duration,
        float chargeAmount,
        Action<ChargeParticle> onImpact,
        Action<ChargeParticle> onEnd
    )
    {
        ChargeAmount = chargeAmount;
        var speed = Vector3.Distance(Object.Position, target()) / MathF.Max(duration, 0.00001f);
        while (true)
        {
            var to = target() - Object.Position;
            Object.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(to.Y, to.X) * 180 / MathF.PI);
            var step = Time.Delta * speed;
            if (step >= to.Length())
                break;
            Object.Position += Vector3.Normalize(to) * step;
            yield return null;
        }

        Object.Position = target();
        if (Vfx is { } look)
            look.OnImpact();
        else
            Body.SetActive(false);
        Burst?.Play();
        onImpact(this);
        Trail?.Stop();
        yield return Wait.Seconds(DelayBeforeDeath);
        OnEnded?.Invoke();
        onEnd(this);
    }
}
