namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>A path that a <see cref="PathFollower"/> can run along.</summary>
public abstract class PathToFollow : Behaviour
{
    /// <summary>Paths that share a name count as one, so a follower keeps its progress from one to the other.</summary>
    public string PathName { get; init; } = "";

    /// <summary>Puts <see cref="Actor"/> on the path whenever it is enabled.</summary>
    public bool PlaceActorOnPath { get; init; }
    public ActorTarget? Actor { get; init; }

    public bool Compare(PathToFollow? other) => other == this || (PathName is not "" && PathName == other?.PathName);

    public abstract Vector3 EvaluatePosition(float progress);

    public abstract Quaternion EvaluateOrientation(float progress);

    protected override void OnEnabled()
    {
        if (PlaceActorOnPath)
            Actor?.GetActor()?.GetComponent<PathFollower>()?.SetPath(this);
    }
}
