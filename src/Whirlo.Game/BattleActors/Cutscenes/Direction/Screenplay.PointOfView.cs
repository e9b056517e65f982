using Whirlo.Game.BattleActors.Cutscenes.PointOfView;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>The least turn, in degrees, that mirroring an effect gives it, below which it is left as it is.</summary>
    private const float MirrorTolerance = 0.5f;

    /// <summary>
    /// A player who is attacked sees the stage mirrored. The stage swaps the points of its effects itself; the ways in which the effects
    /// it stands up face, lean and twist are swapped with it here, each by the turn that takes it to its mirror image.
    /// </summary>
    private CutscenePointOfView BuildPointOfView() =>
        new()
        {
            Configurations =
            [
                new ConfigureObjects(
                    WhenPlayerIsAttacking: false,
                    [.. LaidEffects().Select(Mirroring).OfType<RotateObjects>()],
                    OnApply: Stage.Mirror
                ),
            ],
        };

    /// <summary>The effects that stand in frames that the stage turns, as opposed to frames that a top or a look-at turns.</summary>
    private IEnumerable<SceneObject> LaidEffects() =>
        _effects
            .Where(effect => effect.Steering is null && !_rowMembers.Exists(member => member.Effect.Parent == effect.Effect))
            .Select(effect => effect.Effect)
            .Concat(_rowMembers.Select(member => member.Effect))
            .SelectMany(frame => frame.Children);

    /// <summary>The mirror of a rotation across the stage's x is a rotation too: the one about the mirrored axis, the other way.</summary>
    private static RotateObjects? Mirroring(SceneObject effect)
    {
        var rotation = effect.LocalRotation;
        var turn = Quaternion.Inverse(rotation) * new Quaternion(rotation.X, -rotation.Y, -rotation.Z, rotation.W);
        turn = turn.W < 0 ? Quaternion.Negate(turn) : turn;
        var degrees = 2 * MathF.Acos(MathF.Min(1, turn.W)) * Maths.RadToDeg;
        return degrees < MirrorTolerance ? null : new RotateObjects(degrees, effect) { Axis = new Vector3(turn.X, turn.Y, turn.Z) };
    }
}
