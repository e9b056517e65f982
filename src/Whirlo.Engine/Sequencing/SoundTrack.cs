/*
 * Wraps each sound name in a clip of no length, entered and finished in one evaluation, so it
 * starts at most once a play.
 */
namespace Whirlo.Engine.Sequencing;

/// <summary>Starts named sounds. It needs no binding.</summary>
public sealed class SoundTrack(string name) : Track(name)
{
    /// <summary>
    /// In order of start, repeats included.
    /// </summary>
    public IEnumerable<string> Sounds => Clips.OfType<Cue>().Select(cue => cue.Sound);

    public void Add(float time, string sound) => Add(new Cue(time, sound));

    private sealed class Cue(float time, string sound) : TrackClip(time, 0)
    {
        public string Sound => sound;

        protected internal override void Enter(in ClipFrame frame) => Audio.Play(sound);
    }
}
