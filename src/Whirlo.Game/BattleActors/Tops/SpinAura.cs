namespace Whirlo.Game.BattleActors.Tops;

/// <summary>The hum of a visible top and the swirls of air around it. Both die away as it slows down.</summary>
public sealed class SpinAura : Behaviour
{
    private const float SwirlsPerSecond = 7;

    [NotCopied]
    private Sound? _hum;

    public required WhirloSpin Spin { get; init; }
    public required ParticleSystem Swirls { get; init; }

    protected override void Update()
    {
        var speed = Spin.Enabled ? Spin.NormalizedSpinSpeed : 0;
        Swirls.Rate = SwirlsPerSecond * speed * speed;
        Swirls.Spin = -Spin.Direction * Spin.CurrentSpeed * 0.6f;

        _hum ??= Audio.Play("TopSpin", volume: 0);
        _hum?.Volume = speed;
        _hum?.Pitch = Maths.Lerp(0.45f, 1, speed * BattleTime.TimeScale);
    }

    protected override void OnDisabled()
    {
        _hum?.Stop();
        _hum = null;
    }
}
