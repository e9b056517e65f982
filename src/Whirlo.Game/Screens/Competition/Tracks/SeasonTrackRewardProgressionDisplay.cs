namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>The bar of one step on the season strip: how much of the step's experience the player has been shown.</summary>
public sealed class SeasonTrackRewardProgressionDisplay : Behaviour
{
    private const string RaiseTrigger = "Raise";

    private ProgressBar _fill = null!;
    private Animator _animator = null!;
    private readonly float _fillAnimDuration = 0.5f;
    private int _curXP;
    private int _totalXP;

    /// <summary>The step is paid once its bar is full.</summary>
    public bool IsRewardUnlocked => _curXP >= _totalXP;

    /// <param name="reachedXp">The experience shown within the step.</param>
    /// <param name="stepXp">The experience from the previous step to this one.</param>
    public void Init(int reachedXp, int stepXp)
    {
        (_curXP, _totalXP) = (reachedXp, stepXp);
        _fill.Snap(Share());
    }

    /// <summary>Runs the bar from where it stands to <paramref name="reachedXp"/> within the step.</summary>
    public IEnumerator FillTo(int reachedXp)
    {
        _curXP = reachedXp;
        var (start, end) = (_fill.Shown, Share());
        _animator.SetTrigger(RaiseTrigger);
        for (var elapsed = 0f; elapsed < _fillAnimDuration; elapsed += Time.Delta)
        {
            _fill.Snap(start + (end - start) * Maths.Clamp01(elapsed / _fillAnimDuration));
            yield return null;
        }
        _fill.Snap(end);
    }

    private float Share() => _totalXP <= 0 ? (IsRewardUnlocked ? 1 : 0) : Maths.Clamp01(_curXP / (float)_totalXP);

    protected override SceneObject Build()
    {
        var bar = Bar(Theme.Reward, 12);
        _fill = bar;
        var raise = new Clip(0.3f, "Raising").Scale(bar.Object, 1.12f, 1f, Ease.OutBack);
        _animator = new Animator().State("Idle").State("Raising", raise, then: "Idle").OnTrigger(RaiseTrigger, "Raising");
        return Area(bar.Fill()).Tall(12).With(_animator);
    }
}
