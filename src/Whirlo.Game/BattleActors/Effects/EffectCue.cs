namespace Whirlo.Game.BattleActors.Effects;

/// <summary>What is heard and felt when an effect is switched on.</summary>
public sealed class EffectCue : Behaviour
{
    [NotCopied]
    private Sound? _playing;

    public string? Sound { get; init; }

    /// <summary>The sound and the shaking last until the effect is switched off.</summary>
    public bool IsSustained { get; init; }

    /// <summary>The intensity of the camera's shake.</summary>
    public float Shake { get; init; }

    protected override void OnEnabled()
    {
        _playing = Audio.Play(Sound);
        if (Shake > 0)
            StartRoutine(Rumble());
    }

    protected override void OnDisabled()
    {
        if (IsSustained)
            _playing?.Stop();
    }

    private IEnumerator Rumble()
    {
        do
        {
            CameraShake.Shake(Shake, CameraShake.DefaultDuration);
            yield return Wait.Seconds(CameraShake.DefaultDuration / 2);
        } while (IsSustained);
    }
}
