using System.Globalization;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <param name="OnClosed">Runs when the prompt hides.</param>
public sealed record TierUpRewardPromptViewInfo(Augment PreAugment, Augment PostAugment, Action? OnClosed) : IViewInfo;

/// <summary>
/// Celebrates a tier-up: the core before and after, its tier and level, and its stats running to their new values. Its animation
/// decides when the player may leave: the close control appears only at the animation's end.
/// </summary>
public sealed partial class TierUpRewardPrompt : View
{
    public const float BarSeconds = 2;

    private Action? _onClosed;
    private Augment? _preAugment;
    private Augment? _postAugment;
    private bool _canClose;

    public void OnCloseClick()
    {
        if (_canClose)
            CloseSelf();
    }

    public override void Back() => OnCloseClick();

    /// <summary>Called by the animation when the new core appears.</summary>
    public void UpdateLabelsToPostAugmentData()
    {
        if (_postAugment is not { } post)
            return;
        _postAugmentFX.SetTrigger("Start");
        ShowLabels(post);
        StartRoutine(RunBars());
    }

    /// <summary>Called by the animation at its end.</summary>
    public void ProcessEndOfAnimation()
    {
        _canClose = true;
        _backButton.SetActive(true);
    }

    // The screen behind listens for the back key too; while the reward is up the key is the reward's, which closes only once it may.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseClick);

    public override void OnRevealed() => Animator?.SetTrigger("Reveal");

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnCloseClick);
        _onClosed?.Invoke();
        _onClosed = null;
        base.OnHide();
    }

    protected override IEnumerator? Initialize_Internal()
    {
        _backButton.SetActive(false);
        if (ViewInfo is not TierUpRewardPromptViewInfo info)
            return null;
        (_preAugment, _postAugment, _onClosed) = (info.PreAugment, info.PostAugment, info.OnClosed);
        _preAugmentDisplay.Init(info.PreAugment);
        _postAugmentDisplay.Init(info.PostAugment);
        _tierUpTitleLabel.Format("UI/TierUpReward/Title", info.PreAugment.Name);
        ShowLabels(info.PreAugment);
        _attackBar.Show(info.PreAugment.AttackStat, Augment.MaxAttackStat);
        _defenseBar.Show(info.PreAugment.DefenseStat, Augment.MaxDefenseStat);
        _attackBar.Gauge.Snap(info.PreAugment.AttackStat / (float)Augment.MaxAttackStat);
        _defenseBar.Gauge.Snap(info.PreAugment.DefenseStat / (float)Augment.MaxDefenseStat);
        return null;
    }

    private void ShowLabels(Augment core)
    {
        _tierLabel.Text = $"{Localization.Get("Stats/Tier")} {core.TierNumber}";
        _levelLabel.Format("UI/Parts/Level", core.Level.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator RunBars()
    {
        if (_preAugment is not { } pre || _postAugment is not { } post)
            yield break;
        yield return RunBar(_attackBar, pre.AttackStat, post.AttackStat, Augment.MaxAttackStat);
        yield return RunBar(_defenseBar, pre.DefenseStat, post.DefenseStat, Augment.MaxDefenseStat);
    }

    private static IEnumerator RunBar(StatRow bar, float from, float to, float max)
    {
        for (var elapsed = 0f; elapsed < BarSeconds; elapsed += Time.Delta)
        {
            var t = Math.Clamp(elapsed / BarSeconds, 0, 1);
            bar.Gauge.Snap((from + t * (to - from)) / max);
            bar.Number.Value = Maths.RoundToInt(from + t * (to - from));
            yield return null;
        }
        bar.Gauge.Snap(to / max);
        bar.Number.Value = Maths.RoundToInt(to);
    }
}
