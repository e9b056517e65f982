/*
 * Turns its object towards a given target on creation and, unless OnAwakeOnly is set, on each
 * update; a missing or dead target leaves the rotation as it is.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Actors;

/// <summary>Turns its object to face another.</summary>
public sealed class LookAtTarget : Behaviour
{
    public SceneObject? Target { get; init; }
    public bool OnAwakeOnly { get; init; }

    public void LookAt()
    {
        if (Target.IsAlive())
            Object.LookAt(Target.Position, Object.Up);
    }

    protected override void OnCreated() => LookAt();

    protected override void Update()
    {
        if (!OnAwakeOnly)
            LookAt();
    }
}
