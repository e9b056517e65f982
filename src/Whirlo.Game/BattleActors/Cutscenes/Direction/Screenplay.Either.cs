using Whirlo.Game.BattleActors.Cutscenes.Bindings;
using Whirlo.Game.BattleActors.Cutscenes.PointOfView;

namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Screenplay
{
    private readonly Dictionary<Shot, Shot> _alternatives = new(ReferenceEqualityComparer.Instance);
    private readonly CameraTrack _either = new("Either");
    private readonly CameraTrack _or = new("Or");

    /// <summary>Cuts to one of two shots that are as good as each other, drawn each time the cutscene plays.</summary>
    public void CutEither(Shot first, Shot second)
    {
        _shots.Add((Now, first));
        _alternatives[first] = second;
    }

    /// <summary>A shot that has an alternative is filmed on a track of the alternatives' director instead of the screenplay's own.</summary>
    private void FilmEither(CameraTrack shots, Shot shot, float start, float end, Action<CameraTrack, Shot, float, float> film)
    {
        if (!_alternatives.TryGetValue(shot, out var other))
        {
            film(shots, shot, start, end);
            return;
        }
        film(_either, shot, start, end);
        film(_or, other, start, end);
    }

    /// <summary>
    /// The alternatives have a director of their own, whose every camera track is an alternative, so that muting one of them at random
    /// leaves the other. It plays from the start of the cutscene, in step with it, and stops with it.
    /// </summary>
    private void BuildAlternatives(CameraTrack shots)
    {
        if (_alternatives.Count == 0)
            return;

        var director = new Director { Sequence = [_either, _or] };
        var brain = LiveBrain();
        new SceneObject("Alternative shots")
            .Under(_root)
            .With(
                director,
                new DirectorRuntimeBindings { Bindings = [new(_either.Name, brain), new(_or.Name, brain)] },
                new ActivateRandomCameraTrack()
            );
        shots.Add(new AlternativesClip(director.Sequence.Duration, director));
    }

    private sealed class AlternativesClip(float duration, Director director) : TrackClip(0, duration)
    {
        protected override void Enter(in ClipFrame frame) => director.Play();

        protected override void Leave(in ClipFrame frame) => director.Stop();
    }
}
