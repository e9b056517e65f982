namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>
/// Lays a screenplay's coordinates onto the arena: the attacker comes from -z, and y is the height above the floor. The stage turns to
/// where the attacker is when it is enabled. The cutscene's point of view mirrors it for a player who is attacked, so that side views
/// show the player on the left.
/// </summary>
public sealed class CutsceneStage : Behaviour
{
    private Vector3 _origin;
    private float _mirror = 1;

    /// <summary>Puts the origin where the defender is, instead of in the middle of the arena.</summary>
    public bool CentersOnDefender { get; set; }

    public Quaternion Heading { get; private set; } = Quaternion.Identity;

    /// <summary>Swaps the stage's left and right, for as long as the cutscene lives.</summary>
    public void Mirror() => _mirror = -1;

    public Vector3 Direction(Vector3 onStage) => Heading * (onStage with { X = onStage.X * _mirror });

    public Vector3 ToWorld(Vector3 onStage) => Floor(onStage).Point + Vector3.Up * onStage.Y;

    /// <summary>Beyond the bowl, the floor counts as level with its edge.</summary>
    public FloorHit Floor(Vector3 onStage)
    {
        var point = (_origin + Direction(onStage)) with { Y = 0 };
        if (Arena.Instance is not { } arena)
            return new FloorHit(point, Vector3.Up);

        arena.FindFloor(point.ClampLength(arena.BoundsRadius), out var floor, out var normal);
        return new FloorHit(point with { Y = floor.Y }, normal);
    }

    /// <summary>Lays an object's own coordinates onto the stage's, so that paths drawn in the stage's points run in the world.</summary>
    public void Lay(SceneObject onStage)
    {
        onStage.Position = _origin with { Y = 0 };
        (onStage.Rotation, onStage.LocalScale) = (Heading, new Vector3(_mirror, 1, 1));
    }

    /// <summary>Where a point on the stage's floor lies about the arena's centre: degrees from its forward, and a share of its radius.</summary>
    public (float Angle, float Distance) AroundArena(Vector3 onStage)
    {
        var point = Floor(onStage).Point;
        if (Arena.Instance is not { Center: var center } arena || arena.BoundsRadius <= 0)
            return (0, 0);

        var offset = point - center.Position;
        var angle = MathF.Atan2(Vector3.Dot(offset, center.Right), Vector3.Dot(offset, center.Forward)) * Maths.RadToDeg;
        return (angle, (offset - center.Up * Vector3.Dot(offset, center.Up)).Length() / arena.BoundsRadius);
    }

    protected override void OnEnabled()
    {
        _origin = (CentersOnDefender ? WhirloActorTarget.Defender.GetWhirlo()?.Position : null) ?? Object.Position;
        if (WhirloActorTarget.Attacker.GetWhirlo() is not { } attacker)
            return;

        var line = _origin - attacker.Position;
        Heading = Quaternion.Euler(0, MathF.Atan2(line.X, line.Z) * Maths.RadToDeg, 0);
    }
}
