namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

partial class Performer
{
    private readonly List<Slip> _slips = [];

    /// <summary>The short runs that the top makes by itself, in the order in which they come.</summary>
    internal IReadOnlyList<Slip> Slips => _slips;

    /// <summary>
    /// Slips over the floor to a point by itself, as a top that gets out of the way: its mark lets go, and its own movement runs it
    /// along a smooth path there. The lean, reels and trembles of the part still go on.
    /// </summary>
    public void Slip(Vector3 to, float seconds, Func<float, float>? ease = null) => RunByItself(to, seconds, ease, onFollower: false);

    /// <summary>
    /// Coasts over the floor to a point by itself, as a top that has struck and runs on: its mark lets go, and its path follower runs it
    /// along a smooth path there, pressed onto the floor. The lean, reels and trembles of the part still go on.
    /// </summary>
    public void Coast(Vector3 to, float seconds, Func<float, float>? ease = null) => RunByItself(to, seconds, ease, onFollower: true);

    private void RunByItself(Vector3 to, float seconds, Func<float, float>? ease, bool onFollower)
    {
        var (from, eases) = (Here, ease ?? Ease.Linear);
        Follow(seconds, t => Vector3.Lerp(from, to, eases(t)));
        if (seconds > 0 && from != to)
            _slips.Add(new Slip(play.Lasting(seconds), from, to, eases, onFollower));
    }

    /// <summary>The slip that the top makes at this time, and how far along its way, when it makes one.</summary>
    internal (Slip Slip, float Share)? SlipAt(float time) =>
        _slips.Find(slip => slip.Cue.Covers(time)) is { } slip ? (slip, slip.Ease(slip.Cue.ProgressAt(time))) : null;
}

/// <summary>A run over the floor that a top makes by itself, from one point of the stage to another, eased along the way.</summary>
/// <param name="OnFollower">The top's path follower runs it, instead of its movement's own path step.</param>
public sealed record Slip(Cue Cue, Vector3 From, Vector3 To, Func<float, float> Ease, bool OnFollower);
