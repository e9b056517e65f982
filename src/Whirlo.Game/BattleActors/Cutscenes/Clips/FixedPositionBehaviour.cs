/*
 * Sets the object's distance from the anchor once, when the clip takes its target, and keeps its
 * direction; later frames only clamp it to the arena.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public sealed class FixedPositionAsset(float start, float duration, FixedPositionBehaviour template)
    : CutsceneActorAsset<FixedPositionBehaviour>(start, duration, template);

/// <summary>Stands at a distance from the anchor.</summary>
public sealed class FixedPositionBehaviour : MovementBehaviour
{
    public float DistanceFromCenter { get; init; }

    protected override void OnInit(SceneObject target) => SetDistance(DistanceFromCenter * BaseDistance);
}
