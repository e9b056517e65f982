namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>Carries an object along a cutscene's path.</summary>
// TODO: It follows nothing yet.
public class PathFollower : Behaviour
{
    public virtual void ClearPath() { }
}
