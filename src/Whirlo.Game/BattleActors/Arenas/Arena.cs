/*
 * Answers where the arena's floor is and how far from the centre things may go. OnCreated finds
 * the model's centre and reads the bowl's radius and height; the bounds, the clamps and the
 * normalized height derive from those measures. FindFloor clamps a point and casts down onto the
 * bowl, and PlaceOnFloor moves an object to the result. The first arena created registers itself
 * as the shared instance.
 */
using Whirlo.Game.BattleActors.Cutscenes.Staging;

namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>The stadium of the battle scene. It measures the bowl on its centre once, when it is created.</summary>
public sealed class Arena : Behaviour, IArena
{
    /// <summary>How far above a point the search for its floor starts.</summary>
    public static readonly Vector3 Up = Vector3.Up * 1000;

    private static Arena? _instance;

    private SceneObject? _centerOfArena;
    private RushvaneRail? _rushvaneRail;
    /// <summary>
    /// Stays zero until OnCreated has run, or if the centre has no bowl collider. The bounds are
    /// then zero as well, and the clamps pull X and Z to 0.
    /// </summary>
    private float _radius;
    private float _maxHeight;

    /// <summary>
    /// Before an arena has registered itself, each read searches the scene again, inactive objects
    /// included; the result is null if there is none.
    /// </summary>
    public static IArena? Instance => _instance.OrNull() ?? Scenes.Find<Arena>(includeInactive: true);

    /// <summary>The template builds this arena's model.</summary>
    public required ArenaDefinition Definition { get; init; }
    public Vector3 OffsetOnFloor { get; init; } = new(0, 0.2f, 0);

    /// <summary>The share of the bowl's radius that tops may use.</summary>
    public float UsableRadius { get; init; } = 0.95f;
    public float DefaultFloorY { get; init; }

    public string Name => Definition.Name;
    /// <summary>
    /// Falls back to the arena's own object until OnCreated has found the marked centre.
    /// </summary>
    public SceneObject Center => _centerOfArena ?? Object;
    public float BoundsRadius => _radius * UsableRadius;
    public RushvaneRail RushvaneRail => _rushvaneRail ??= this.GetOrAdd<RushvaneRail>();

    /// <summary>
    /// Not clamped, so heights above the bounds exceed 1. Without a measured height it returns
    /// plain Y, which avoids a division by zero.
    /// </summary>
    public float NormalizedHeight(Vector3 position) => _maxHeight > 0 ? position.Y / _maxHeight : position.Y;

    public float ClampDistanceFromCenter(float distance) => Math.Clamp(distance, -BoundsRadius, BoundsRadius);

    public Vector3 ClampPosition(Vector3 position) =>
        new(ClampDistanceFromCenter(position.X), position.Y, ClampDistanceFromCenter(position.Z));

    public float GetDistanceFromCenter(float normalizedDistanceFromCenter) => BoundsRadius * normalizedDistanceFromCenter;

    public void FindFloor(Vector3 from, out Vector3 positionOnFloor, out Vector3 normalOnFloor, bool clampPosition = true) =>
        FindFloor(from, out positionOnFloor, out normalOnFloor, out _, clampPosition);

    public void FindFloor(Vector3 from, out Vector3 positionOnFloor, out Vector3 normalOnFloor, out Ray ray, bool clampPosition = true)
    {
        if (clampPosition)
            from = ClampPosition(from);

        // Starting far above lets a point that lies below the floor still find it. A hit is raised
        // by OffsetOnFloor, while the fallback uses DefaultFloorY as it stands.
        ray = new Ray(from + Up, Vector3.Down);
        (positionOnFloor, normalOnFloor) = BowlCollider.CastDown(ray.Origin, 1 << Center.Layer) is { } hit
            ? (hit.Point + OffsetOnFloor, hit.Normal)
            : (new Vector3(from.X, DefaultFloorY, from.Z), Vector3.Up);
    }

    public void PlaceOnFloor(SceneObject target, bool orientToFloorNormal) => PlaceOnFloor(target, Vector3.Zero, orientToFloorNormal);

    /// <summary>
    /// The search clamps, so a target outside the bounds is also moved inwards. The extra offset is
    /// added in world axes, not along the floor's normal.
    /// </summary>
    public void PlaceOnFloor(SceneObject target, Vector3 offsetOffFloor, bool orientToFloorNormal)
    {
        FindFloor(target.Position, out var floor, out var normal);
        target.Position = floor + offsetOffFloor;
        if (orientToFloorNormal)
            target.Rotation = MovementUtil.GetRotationFromNormal(normal);
    }

    public void RotateAroundCenterOfArena(
        Vector3 position,
        Quaternion rotation,
        float angle,
        out Vector3 finalPosition,
        out Quaternion finalRotation
    ) => MovementUtil.RotateAround(position, rotation, Center.Position, Vector3.Up, angle, out finalPosition, out finalRotation);

    /// <summary>The model's root is marked as the arena's centre, which movements and cutscenes measure from.</summary>
    protected override SceneObject Build() =>
        new SceneObject().Holding(Content.Require<ArenaModel>(Definition.Model).Build().With(new CenterOfArena()));

    protected override void OnCreated()
    {
        _instance ??= this;
        _centerOfArena = Object.GetInChildren<CenterOfArena>()?.Object;
        _rushvaneRail = RushvaneRail;
        if (Center.Get<BowlCollider>() is not { } bowl)
            return;

        // The bowl answers no search until it is enabled, which comes after this hook.
        _radius = bowl.Radius;
        // Needs _radius set first, because BoundsRadius derives from it. The floor offset is
        // included since FindFloor adds it too, so an object placed on the floor at the bounds
        // reads 1.
        _maxHeight = Center.Position.Y + bowl.HeightAt(BoundsRadius) + OffsetOnFloor.Y;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }
}
