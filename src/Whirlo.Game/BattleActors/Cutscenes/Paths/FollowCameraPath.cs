namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

public sealed class FollowCameraPath : Behaviour
{
    public SmoothPath? Path { get; set; }
    public float Progress { get; set; }
    public bool AffectOrientation { get; init; }

    protected override void Update()
    {
        if (!Path.IsAlive())
            return;

        Object.Position = Path.EvaluatePosition(Progress);
        if (AffectOrientation)
            Object.Rotation = Path.EvaluateOrientation(Progress);
    }
}
