/*
 * Sets up a virtual camera, when enabled, for the side that UseAttackersPointOfView picks. The
 * component then removes itself, so a later change of attacker does not reach the camera.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.PointOfView;

public sealed record CameraPerspectiveForPlayer(
    SceneObject? FollowTarget = null,
    SceneObject? LookAtTarget = null,
    float ComposerScreenX = 0.5f,
    float ComposerScreenY = 0.5f,
    SmoothPath? DollyTrack = null
)
{
    /// <summary>
    /// Overwrites all of these settings: a target or track left null clears the camera's own, and
    /// the screen position returns to 0.5 unless it is given.
    /// </summary>
    public void Apply(VirtualCamera camera)
    {
        (camera.Follow, camera.LookAt) = (FollowTarget, LookAtTarget);
        if (camera.Composer is { } composer)
            (composer.ScreenX, composer.ScreenY) = (ComposerScreenX, ComposerScreenY);
        camera.Dolly?.Path = DollyTrack;
    }
}

/// <summary>Gives a virtual camera one of two set-ups.</summary>
public sealed class CameraPointOfView : CutscenePointOfViewBehaviour
{
    public VirtualCamera? VirtualCamera { get; init; }
    public CameraPerspectiveForPlayer PlayerAttackingPerspective { get; init; } = new();
    public CameraPerspectiveForPlayer OpponentAttackingPerspective { get; init; } = new();

    public override void Apply()
    {
        if (VirtualCamera is not null)
            (UseAttackersPointOfView() ? PlayerAttackingPerspective : OpponentAttackingPerspective).Apply(VirtualCamera);
    }
}
