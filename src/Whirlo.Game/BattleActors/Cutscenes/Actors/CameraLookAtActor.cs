namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Makes the virtual camera beside it look at an actor.</summary>
public sealed class CameraLookAtActor : Behaviour
{
    public ActorTarget? Actor { get; init; }

    public void ResetTarget()
    {
        if (Actor?.GetActor() is { } actor)
            this.Get<VirtualCamera>()?.LookAt = actor.Transform;
    }

    protected override void OnEnabled() => ResetTarget();
}
