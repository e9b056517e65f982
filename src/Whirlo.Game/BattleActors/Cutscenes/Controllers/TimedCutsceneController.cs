namespace Whirlo.Game.BattleActors.Cutscenes.Controllers;

/// <summary>Plays for a fixed time.</summary>
public sealed class TimedCutsceneController : CutsceneController
{
    private float _timePassed;
    private bool _isPlaying;
    private Director? _director;

    public float Duration { get; init; } = 5;

    public override bool IsPlaying => _isPlaying;

    public override void Play()
    {
        if (_isPlaying)
            return;

        (_isPlaying, _timePassed) = (true, 0);
        OnPlay();
    }

    // A cutscene that is stopped or hidden before its time is up has ended, and its next play starts the clock afresh.
    protected override void OnCreated()
    {
        if ((_director = this.Get<Director>()) is not null)
            _director.Stopped += OnDirectorStopped;
    }

    protected override void OnDisabled() => End();

    protected override void OnDestroyed()
    {
        _director?.Stopped -= OnDirectorStopped;
        End();
    }

    protected override void Update()
    {
        if (_isPlaying && (_timePassed += Time.Delta) >= Duration)
            End();
    }

    private void OnDirectorStopped(Director director) => End();

    private void End()
    {
        if (!_isPlaying)
            return;

        _isPlaying = false;
        OnStop();
    }
}
