/*
 * Eases its object on each update towards the average of the two positions, closing about 63% of
 * the gap to a still midpoint every 0.25 seconds whatever the frame rate.
 */
namespace Whirlo.Game.BattleActors.Cameras;

/// <summary>Trails the point halfway between two objects.</summary>
public sealed class Midpoint(SceneObject first, SceneObject second) : Behaviour
{
    private const float LagSeconds = 0.25f;

    protected override void Update() =>
        Object.Position = Vector3.Lerp((first.Position + second.Position) / 2, Object.Position, MathF.Exp(-Time.Delta / LagSeconds));
}
