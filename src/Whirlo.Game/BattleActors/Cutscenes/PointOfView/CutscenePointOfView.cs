/*
 * Goes through the configurations once, on creation, and applies those whose flag equals the
 * attack module's point of view. Each one runs its callback and then its rotations.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

/// <summary>Turns objects further, about an axis of their own.</summary>
public sealed record RotateObjects(float Angle, params SceneObject[] AffectedObjects)
{
    public Vector3 Axis { get; init; } = Vector3.Up;

    public void Apply()
    {
        // Multiplies onto the present rotation, so an angle of 30 applied twice gives 60.
        foreach (var affected in AffectedObjects)
            affected.LocalRotation *= Quaternion.AngleAxis(Angle, Axis);
    }
}

public sealed record ConfigureObjects(bool WhenPlayerIsAttacking, RotateObjects[] ObjectsToRotate, Action? OnApply = null)
{
    public void Apply(bool isPlayerAttacking)
    {
        if (isPlayerAttacking != WhenPlayerIsAttacking)
            return;

        // Comes before the rotations, so a rotation that the callback sets is the one they turn
        // further.
        OnApply?.Invoke();
        Array.ForEach(ObjectsToRotate, rotation => rotation.Apply());
    }
}

/// <summary>Applies, on creation, the configurations that are meant for the player's side.</summary>
public sealed class CutscenePointOfView : Behaviour
{
    public ConfigureObjects[] Configurations { get; init; } = [];

    protected override void OnCreated()
    {
        foreach (var configuration in Configurations)
            configuration.Apply(GameEngine.Module<IAttackModule>().UseAttackersPointOfView);
    }
}
