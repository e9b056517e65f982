namespace Whirlo.Game.BattleActors.Tops;

// Ways into the arena, and the whip: a sweep in to the middle and out again.
partial class WhirloMovement
{
    private const float GlideSeconds = 0.5f;

    /// <summary>How near to a radius, as a share of the bounds, a whip must come.</summary>
    private const float WhipSlack = 0.05f;

    private Routine? _whipAroundArena;

    [NotCopied]
    private (float Speed, float RadialSpeed, float Variation, float Radius)? _afterWhip;

    /// <summary>Sets the top down below a point and slides it <paramref name="force"/> units along the direction.</summary>
    public void Launch(Vector3 position, Vector3 direction, float force)
    {
        Position = position;
        StartRoutine(OrbitMaths.Glide(Object, position, position + direction * force, GlideSeconds));
    }

    /// <summary>Enters at the rim on the side of the position, and whips through the middle onto the ideal orbit.</summary>
    public Routine LaunchSmooth(Vector3 position, Vector3 forward, float speed) => StartRoutine(EnterFromRim(position, speed));

    /// <summary>Returns the running whip, if there is one.</summary>
    public Routine WhipAroundArena() =>
        _whipAroundArena is { IsDone: false } running
            ? running
            : StartWhip(OrbitalSpeed.WhipDistanceFromCenter, OrbitalSpeed.WhipSpeedModifier, NormalizedDistanceFromCenter);

    private IEnumerator EnterFromRim(Vector3 position, float speed)
    {
        Position = (position - Center.Position).Normalized * BoundsRadius;
        yield return null;
        yield return StartWhip(innerRadius: 0.1f, speed, IdealNormalizedDistanceFromCenter);
        _changePathSpeedModifier = SpeedModifier = 1;
    }

    private Routine StartWhip(float innerRadius, float speed, float returnRadius)
    {
        EndWhip();
        return _whipAroundArena = StartRoutine(Whip(innerRadius, speed, returnRadius));
    }

    private IEnumerator Whip(float innerRadius, float speed, float returnRadius)
    {
        var usualSpeed = SpeedModifier;
        _afterWhip = (usualSpeed, _changePathSpeedModifier, VariationIntensity, returnRadius);
        (SpeedModifier, _changePathSpeedModifier, VariationIntensity) = (speed, OrbitalSpeed.WhipChangePathSpeedModifier, 0);
        var seconds = 0f;

        NormalizedDistanceFromCenter = innerRadius;
        while (FromCenter.Length() > BoundsRadius * (innerRadius + WhipSlack))
        {
            yield return null;
            seconds += Time.Delta;
            SpeedModifier = Maths.Lerp(speed, usualSpeed, OrbitalSpeed.WhipSpeedOverTime.Evaluate(seconds / 2));
        }

        NormalizedDistanceFromCenter = returnRadius;
        while (FromCenter.Length() < GetDesiredDistanceFromCenter() - BoundsRadius * WhipSlack)
        {
            yield return null;
            seconds += Time.Delta;
            SpeedModifier = Maths.Lerp(speed, usualSpeed, OrbitalSpeed.WhipSpeedOverTime.Evaluate(1 - seconds / 2));
        }
        EndWhip();
    }

    // Whatever else sets the radius ends the whip first, which would otherwise wait for ever to reach its own.
    private void EndWhip()
    {
        _whipAroundArena?.Stop();
        if (_afterWhip is { } restored)
            (SpeedModifier, _changePathSpeedModifier, VariationIntensity, NormalizedDistanceFromCenter) = restored;
        (_whipAroundArena, _afterWhip) = (null, null);
    }
}
