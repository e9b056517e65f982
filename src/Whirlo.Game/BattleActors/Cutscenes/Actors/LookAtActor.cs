/*
 * Finds the actor's transform on enabling and turns towards it then, and again on each update
 * unless OnAwakeOnly is set.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Turns its object to face an actor.</summary>
public sealed class LookAtActor : Behaviour
{
    public required ActorTarget Actor { get; init; }
    public bool OnAwakeOnly { get; init; }

    public SceneObject? Target
    {
        // When the stored target has become null, reading looks the actor up again and keeps the
        // result.
        get => field = field.OrNull() ?? Actor.GetActor()?.Transform;
        set;
    }

    public Vector3 TargetPosition => (Target ?? Object).Position;

    public void LookAt()
    {
        // Without a target, TargetPosition is the object's own position, so the object keeps its
        // rotation instead of facing along a zero vector.
        if (TargetPosition != Object.Position)
            Object.LookAt(TargetPosition, Object.Up);
    }

    protected override void OnEnabled()
    {
        Target = Actor.GetActor()?.Transform ?? Target;
        LookAt();
    }

    protected override void Update()
    {
        if (!OnAwakeOnly)
            LookAt();
    }
}
