namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>
    /// A shot of a point that does not move faces a mark that stands there, through a look-at of the camera's own. The mark is put in its
    /// place as the shot begins, once the stage knows where the tops are.
    /// </summary>
    private void Aim(CameraTrack track, VirtualCamera camera, Shot shot, float start)
    {
        if (shot.Fixed is null)
            return;

        var mark = new SceneObject("Aim").Under(_root);
        camera.Object.Add(new LookAtTarget { Target = mark });
        track.Add(new TweenClip(start, 0, _ => mark.Position = shot.Pose(Stage, start, 0, kick: 0).Aim));
    }
}
