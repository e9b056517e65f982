namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Moves a top around the arena.</summary>
// TODO: It does not move yet.
public sealed partial class WhirloMovement : Behaviour
{
    public PathFollower? PathFollower => this.Get<PathFollower>();

    /// <summary>Holds the top on its orbit, away from the other one.</summary>
    public void KeepDistance() { }

    public void ClearPath() { }
}
