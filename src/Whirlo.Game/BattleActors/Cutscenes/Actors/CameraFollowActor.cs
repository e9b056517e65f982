namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Makes the virtual camera beside it follow an actor.</summary>
public sealed class CameraFollowActor : Behaviour
{
    public ActorTarget? Actor { get; init; }

    public void ResetTarget()
    {
        if (Actor?.GetActor() is { } actor)
            this.Get<VirtualCamera>()?.Follow = actor.Transform;
    }

    protected override void OnEnabled() => ResetTarget();
}
