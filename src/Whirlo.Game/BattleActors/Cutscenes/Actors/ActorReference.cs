namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Takes an actor over while it is enabled, and keeps it where its own object is.</summary>
public sealed class ActorReference : Behaviour
{
    private IActor? _actor;

    public ActorTarget? Target { get; init; }

    /// <summary>Holds a placeholder, which goes once there is an actor.</summary>
    public SceneObject? Container { get; init; }

    /// <summary>The actor also takes on the object's height and tilt, instead of standing on the floor below it.</summary>
    public bool LeavesFloor { get; init; }

    private IActor? Actor => _actor is ILifetime { IsGone: true } ? null : _actor;

    /// <summary>Brings the actor here now, without waiting for the next update.</summary>
    public void MoveActor()
    {
        if (Actor is not { } actor)
            return;

        if (LeavesFloor)
            (actor.Transform.Position, actor.Transform.Rotation) = (Object.Position, Object.Rotation);
        else
            actor.Position = Object.Position;
    }

    protected override void OnCreated()
    {
        if ((_actor = Target?.GetActor()) is not null)
            Container?.DiscardChildren();
    }

    protected override void OnEnabled()
    {
        Actor?.TryGet();
        Actor?.Position = Object.Position;
    }

    protected override void Update() => MoveActor();

    protected override void OnDisabled()
    {
        // A cutscene that is cut short must not leave the actor in the air.
        if (LeavesFloor)
            Actor?.Position = Actor.Position;
        Actor?.Release();
    }
}
