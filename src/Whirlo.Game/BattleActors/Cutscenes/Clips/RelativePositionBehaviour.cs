/*
 * Pairs a clip asset with a behaviour that overrides nothing, so the clip adds no movement of its
 * own.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

public sealed class RelativePositionAsset(float start, float duration, RelativePositionBehaviour template)
    : CutsceneActorAsset<RelativePositionBehaviour>(start, duration, template);

/// <summary>Leaves the object where it is.</summary>
public sealed class RelativePositionBehaviour : CutsceneActorBehaviour;
