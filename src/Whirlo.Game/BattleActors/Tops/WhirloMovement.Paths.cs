/*
 * Takes a top off its orbit and onto a path. While a path is set and alive, Update calls
 * FollowPath instead of Orbit and poses the top at PathProgress. Replacing the path with null
 * restores the ideal radius, towards which the orbit then drifts from wherever the top stands.
 */
namespace Whirlo.Game.BattleActors.Tops;

partial class WhirloMovement : ICameraPathFollower
{
    private SmoothPath? _path;

    public SmoothPath? Path
    {
        get => _path;
        set => SetPath(value);
    }

    /// <summary>Whoever sets the path advances this.</summary>
    public float PathProgress { get; set; }
    public bool SnapToFloor { get; set; } = true;

    /// <summary>Whether <see cref="OrientationOnPath"/> is turned along the path.</summary>
    public bool OrientateToPath { get; set; }
    public SceneObject? OrientationOnPath { get; set; }

    public void SetPath(SmoothPath? path)
    {
        if (path == _path)
            return;

        _path = path;
        LeavePathPose();
        if (path is null)
            NormalizedDistanceFromCenter = IdealNormalizedDistanceFromCenter;
        else
            FollowPath(path);
    }

    public void SetPath(SmoothPath? path, float initialProgress)
    {
        // Progress goes first, because a new path poses the top at once and would otherwise use
        // the old progress.
        PathProgress = initialProgress;
        SetPath(path);
    }

    public void ClearPath() => SetPath(null, 0);

    public void ClearPath(SmoothPath? path)
    {
        // Clears only the path still in use, so a caller that finishes late cannot end a path set
        // by another.
        if (path == _path)
            ClearPath();
    }

    private void LeavePathPose()
    {
        OrientationOnPath?.LocalRotation = Quaternion.Identity;
        PathFollower?.ClearPath();
    }

    private void FollowPath(SmoothPath path)
    {
        var point = path.EvaluatePosition(PathProgress) + Wobble.GetPositionOffsetFromWobble(Object);
        var orientation = path.EvaluateOrientation(PathProgress);
        var (position, normal) = SnapToFloor ? FloorBelow(point) : (point, Vector3.Up);
        SetPosition(position, normal, orientation);
        if (OrientateToPath)
            OrientationOnPath?.Rotation = orientation;
    }
}
