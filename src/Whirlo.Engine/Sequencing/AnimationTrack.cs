/*
 * Wraps each animation clip or state name in a track clip that the base track enters once its
 * start is reached; an animation is then sampled at every evaluation, a state only started.
 */
namespace Whirlo.Engine.Sequencing;

/// <summary>Plays animation clips, which know their own targets, and states of the animator that it is bound to.</summary>
public sealed class AnimationTrack(string name, Animator? animator = null) : Track(name, animator)
{
    public void Add(float start, Clip clip) => Add(new Playback(start, clip));

    public void Add(float start, string state) => Add(new StateCue(start, state));

    private sealed class Playback(float start, Clip clip) : TrackClip(start, clip.Length)
    {
        private float _firedUpTo;

        protected internal override void Enter(in ClipFrame frame)
        {
            // Below 0, so that time 0 lies inside the first stretch passed to FireEvents, not on
            // its edge.
            _firedUpTo = -1;
            clip.Begin();
        }

        protected internal override void Process(in ClipFrame frame)
        {
            float from = _firedUpTo;
            _firedUpTo = frame.Time;
            clip.Sample(frame.Time);
            clip.FireEvents(from, frame.Time);
        }
    }

    /// <summary>
    /// Having no length, it is entered and finished in one evaluation.
    /// </summary>
    private sealed class StateCue(float start, string state) : TrackClip(start, 0)
    {
        protected internal override void Enter(in ClipFrame frame) => (frame.Binding as Animator).OrNull()?.Play(state);
    }
}
