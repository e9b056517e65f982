/*
 * Puts its object at Progress along a path each frame; Progress is not advanced here, so its
 * setter drives the motion.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

public sealed class FollowCameraPath : Behaviour
{
    public SmoothPath? Path { get; set; }
    public float Progress { get; set; }
    public bool AffectOrientation { get; init; }

    /// <summary>Puts the object at the progress now, as each frame does.</summary>
    public void UpdatePosition()
    {
        // Without a live path the object stays where it was.
        if (!Path.IsAlive())
            return;

        Object.Position = Path.EvaluatePosition(Progress);
        if (AffectOrientation)
            Object.Rotation = Path.EvaluateOrientation(Progress);
    }

    protected override void Update() => UpdatePosition();
}
