namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Stands its object on the floor at an angle and a distance from the arena's centre.</summary>
public sealed class OrbitalMover : Behaviour
{
    /// <summary>A fraction of the arena's radius.</summary>
    public float DistanceFromCenter { get; set; } = 0.5f;
    public float Angle { get; set; }

    protected override void OnEnabled() => Update();

    protected override void Update()
    {
        if (Arena.Instance is not { Center: var center } arena)
            return;

        var offset = MovementUtil.Rotate(center.Forward, center.Up, Angle) * MathF.Max(DistanceFromCenter, 0) * arena.BoundsRadius;
        (Object.Position, Object.Rotation) = PathMover.OnFloor(center.Position + offset);
    }
}
