namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Turns a progress into its object's pose on every frame. Without a path the object stays where it is.</summary>
public abstract class PathMover : Behaviour, IMover
{
    public abstract bool HasPath { get; }
    public virtual float Progress { get; set; }

    public void UpdatePosition()
    {
        if (HasPath)
            (Object.Position, Object.Rotation) = GetPositionOnPath();
    }

    public abstract (Vector3 Position, Quaternion Rotation) GetPositionOnPath();

    /// <summary>The pose of something that stands on the arena's floor below a point.</summary>
    internal static (Vector3 Position, Quaternion Rotation) OnFloor(Vector3 position)
    {
        var normal = Vector3.Up;
        Arena.Instance?.FindFloor(position, out position, out normal, true);
        return (position, MovementUtil.GetRotationFromNormal(normal));
    }

    protected override void OnEnabled() => UpdatePosition();

    protected override void Update() => UpdatePosition();
}
