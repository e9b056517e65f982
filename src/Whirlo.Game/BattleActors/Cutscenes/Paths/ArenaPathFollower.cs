namespace Whirlo.Game.BattleActors.Cutscenes.Paths;

/// <summary>The path follower of a top, whose movement keeps it on the floor.</summary>
public sealed class ArenaPathFollower : PathFollower
{
    public bool PlaceOnFloor { get; init; } = true;

    public override void UpdatePosition()
    {
        if (PlaceOnFloor && Path.IsAlive() && this.Get<WhirloMovement>() is { } movement)
            movement.Position = Path.EvaluatePosition(Progress);
        else
            base.UpdatePosition();
    }
}
