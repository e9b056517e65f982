namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>Something that a cutscene can put on a smooth path.</summary>
public interface ICameraPathFollower
{
    SmoothPath? Path { get; set; }

    void SetPath(SmoothPath? path, float initialProgress);

    void ClearPath();

    /// <summary>Does nothing when another path is being followed.</summary>
    void ClearPath(SmoothPath? path);
}
