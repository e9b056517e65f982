namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Holds its object at a point of a path; animate <see cref="Progress"/> to move it. Enabled only while it has a path.</summary>
public class PathFollower : Behaviour
{
    public PathToFollow? Path { get; private set; }
    public float Progress { get; set; }
    public bool LockRotation { get; init; }

    /// <summary>Starts from the beginning, unless the path counts as the one that is being followed.</summary>
    public virtual void SetPath(PathToFollow? path)
    {
        if (path is null)
        {
            ClearPath();
            return;
        }

        if (!path.Compare(Path))
            Progress = 0;
        Path = path;
        Enabled = true;
        UpdatePosition();
    }

    public virtual void ClearPath() => ClearPath(null);

    /// <summary>Does nothing when another path is being followed.</summary>
    public virtual void ClearPath(PathToFollow? path)
    {
        if (path is null || path == Path)
            (Path, Enabled) = (null, false);
    }

    public virtual void UpdatePosition()
    {
        if (!Path.IsAlive())
            return;

        Object.Position = Path.EvaluatePosition(Progress);
        if (!LockRotation)
            Object.Rotation = Path.EvaluateOrientation(Progress);
    }

    protected override void OnCreated() => Enabled = Path is not null;

    protected override void OnEnabled() => UpdatePosition();

    protected override void Update() => UpdatePosition();
}
