/*
 * Sets a clip's target to one fixed world position each time a frame is processed, then by default
 * has the arena place it on the floor.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public sealed class PositionAsset(float start, float duration, PositionBehaviour template)
    : CutsceneActorAsset<PositionBehaviour>(start, duration, template);

/// <summary>Stands at a point of the world.</summary>
public sealed class PositionBehaviour : CutsceneActorBehaviour
{
    public Vector3 Position { get; init; }
    public bool PlaceOnFloor { get; init; } = true;

    public override void ProcessFrame(in ClipFrame frame)
    {
        if (frame.Target is not { } target)
            return;

        target.Position = Position;
        // Without an arena the target stays at exactly Position.
        if (PlaceOnFloor)
            Arena.Instance?.PlaceOnFloor(target, true);
    }
}
