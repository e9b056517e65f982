namespace Whirlo.Game.BattleActors.Cutscenes.Controllers;

/// <summary>Plays for a fixed time.</summary>
public sealed class TimedCutsceneController : CutsceneController
{
    private float _timePassed;
    private bool _isPlaying;

    public float Duration { get; init; } = 5;

    public override bool IsPlaying => _isPlaying;

    public override void Play()
    {
        if (_isPlaying)
            return;

        (_isPlaying, _timePassed) = (true, 0);
        OnPlay();
    }

    protected override void Update()
    {
        if (!_isPlaying || (_timePassed += Time.Delta) < Duration)
            return;

        _isPlaying = false;
        OnStop();
    }
}
