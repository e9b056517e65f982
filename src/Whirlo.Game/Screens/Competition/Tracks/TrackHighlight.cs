namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>Gold pulses around the part of the hub that a reward has changed.</summary>
public sealed class TrackHighlight : Behaviour
{
    private const string Trigger = "Highlight";
    private const string DONE_STATE = "FX-Highlight-Interaction-Inactive";
    private const int Pulses = 3;

    private Animator _anim = null!;
    private Routine? _routine;

    /// <summary>Starts the pulses again from the first; the routine ends once the frame has faded out.</summary>
    public void Highlight()
    {
        StopRoutine(_routine);
        _routine = StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        _anim.Play(DONE_STATE);
        _anim.SetTrigger(Trigger);
        yield return null;
        yield return _anim.UntilState(DONE_STATE);
    }

    protected override SceneObject Build()
    {
        var frame = Plate(Theme.Reward.WithAlpha(0.12f), Theme.CornerRadius).Outlined(Theme.Reward, 5).Fill(-10).Inactive();
        var group = frame.Group();
        var pulse = new Clip(2.1f).Active(frame, true).Drive(t => group.Alpha = MathF.Abs(MathF.Sin(t * Pulses * MathF.PI)), Ease.Linear);
        _anim = new Animator().State(DONE_STATE, new Clip(0).Active(frame, false)).Triggered(Trigger, pulse, then: DONE_STATE);
        return Area(frame).With(_anim);
    }
}
