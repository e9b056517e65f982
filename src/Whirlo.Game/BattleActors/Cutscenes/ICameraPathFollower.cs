namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>Something that can be put on a smooth path.</summary>
public interface ICameraPathFollower
{
    SmoothPath? Path { get; set; }

    void SetPath(SmoothPath? path, float initialProgress);
    void ClearPath();

    /// <summary>Does nothing unless that is the path being followed.</summary>
    void ClearPath(SmoothPath? path);
}
