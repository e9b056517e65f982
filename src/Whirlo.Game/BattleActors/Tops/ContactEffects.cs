namespace Whirlo.Game.BattleActors.Tops;

/// <summary>The five effects of one kind of contact between the tops.</summary>
public sealed record ContactEffects(
    SceneObject Attacking,
    SceneObject Defending,
    SceneObject Sparks,
    SceneObject LinesAttacking,
    SceneObject LinesDefending
) : ICopyable
{
    public SceneObject[] All => [Attacking, Defending, Sparks, LinesAttacking, LinesDefending];

    /// <param name="showLines">Null leaves the lines as they are.</param>
    public void Play(bool isAttacking, bool showSparks, bool? showLines)
    {
        Attacking.Replay(isAttacking);
        Defending.Replay(!isAttacking);
        Sparks.Replay(showSparks);
        if (showLines is not { } lines)
            return;

        LinesAttacking.Replay(lines && isAttacking);
        LinesDefending.Replay(lines && !isAttacking);
    }

    /// <summary>The sparks and lines that are in the air fly on.</summary>
    public void Stop()
    {
        Attacking.SetActive(false);
        Defending.SetActive(false);
        foreach (var effect in (ReadOnlySpan<SceneObject>)[Sparks, LinesAttacking, LinesDefending])
            effect.Get<ParticleSystem>()?.Stop();
    }
}
