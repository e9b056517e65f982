using Whirlo.Game.BattleActors.Cutscenes.PointOfView;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    /// <summary>Points of the opening's dolly tracks, evenly in time, enough that the smooth path through them keeps to the shot.</summary>
    private const int DollyWaypoints = 16;

    /// <summary>
    /// The opening is one camera for both sides. Its point of view puts it on the dolly track of the side that watches, which runs where
    /// that side's shot would stand the camera, and aims it at the top that the shots watch, the attacker unless they say otherwise.
    /// </summary>
    private VirtualCamera BuildOpening(CameraTrack track, CameraNoise noise, float end, ActorReference attacker, ActorReference defender)
    {
        var (forAttacker, forDefender) = _opening!.Value;
        var watched = forAttacker.Watching == Defender.Role ? defender : attacker;
        var camera = new SceneObject("Opening")
            .Under(_root)
            .Add(
                new VirtualCamera
                {
                    Noise = noise,
                    Composer = Shot.WatchingComposer,
                    Dolly = new Dolly(),
                }
            );
        var dollies = new SceneObject("Opening dollies").Under(_root);
        (SmoothPath Path, Shot Shot)[] tracks =
        [
            (new SceneObject("Attacking").Under(dollies).Add(new SmoothPath()), forAttacker),
            (new SceneObject("Defending").Under(dollies).Add(new SmoothPath()), forDefender),
        ];

        camera.Object.Add(
            new CameraPointOfView
            {
                VirtualCamera = camera,
                PlayerAttackingPerspective = new(LookAtTarget: watched.Object, DollyTrack: tracks[0].Path),
                OpponentAttackingPerspective = new(LookAtTarget: watched.Object, DollyTrack: tracks[1].Path),
            }
        );
        track.Add(0, end, camera);
        track.Add(new OpeningClip(end, camera, Stage, tracks, () => (noise.Enabled ? noise.AmplitudeGain : 0) * ZoomPerShake));
        return camera;
    }

    /// <summary>
    /// Lays each dolly track where its shot would stand the camera, once the stage knows where the tops are, and moves the camera along
    /// the one it is on, with that shot's field of view and roll.
    /// </summary>
    private sealed class OpeningClip(
        float duration,
        VirtualCamera camera,
        CutsceneStage stage,
        IReadOnlyList<(SmoothPath Path, Shot Shot)> tracks,
        Func<float> kick
    ) : TrackClip(0, duration)
    {
        protected override void Enter(in ClipFrame frame)
        {
            foreach (var (path, shot) in tracks)
            {
                (path.Object.Position, path.Object.Rotation) = (Vector3.Zero, Quaternion.Identity);
                path.Waypoints =
                [
                    .. Enumerable
                        .Range(0, DollyWaypoints)
                        .Select(index => (float)index / (DollyWaypoints - 1))
                        .Select(progress => shot.Pose(stage, progress * Duration, progress, kick: 0).Place),
                ];
            }
            camera.Snap();
        }

        protected override void Process(in ClipFrame frame)
        {
            if (camera.Dolly is not { } dolly || tracks.FirstOrDefault(each => each.Path == dolly.Path).Shot is not { } shot)
                return;

            dolly.Progress = frame.Progress;
            (camera.FieldOfView, camera.Roll) = (shot.Pose(stage, frame.Time, frame.Progress, kick()).FieldOfView, shot.Roll);
        }
    }
}
