/*
 * Shows one equipped core and animates the experience it earned in a match. Build makes the tile,
 * bar, caption and animator; RefreshAugment then sets the bar to the experience held before the
 * gain, and DisplayXPGain runs a routine that fills it from there. RefreshAugment has to come
 * first, because the routine starts from the two level values it stores.
 */
namespace Whirlo.Game.Screens.Battle.MatchEnd;

/// <summary>An equipped core after a match: its tile over a bar that runs up with the experience it earned.</summary>
public sealed class EndScreenAugmentDisplay : SimpleAugmentDisplay
{
    private ProgressBar _tierFillImage = null!;
    private Label _xpText = null!;
    private Animator _xpBarAnimator = null!;
    private int _totalXPBeforeGain;
    private int _currentXP;
    /// <summary>
    /// Starts at 1 so that FillOf has a usable span before the first refresh; a span of zero or
    /// less would count as a full bar.
    /// </summary>
    private int _xpToNextLevel = 1;

    public float Fill => _tierFillImage.Value;
    public string XpText => _xpText.Text;

    public override void RefreshAugment(Augment augment, float initialChargeLevel = 0)
    {
        base.RefreshAugment(augment, initialChargeLevel);
        _xpText.Text = "";
        _totalXPBeforeGain = GameEngine.Module<IPlayerModule>().GetPowerCoreXP(augment.PowerCoreIndex);
        // Splits the core's total into the experience held within its level and the span of that
        // level, the two numbers that every later fill is worked out from.
        GameEngine
            .Module<ILevelUpModule>()
            .GetCurrentPowerCoreLevelXPValues(augment.TierIndex, _totalXPBeforeGain, out _currentXP, out _xpToNextLevel, augment.Level);
        _tierFillImage.Snap(FillOf(_currentXP, _xpToNextLevel));
    }

    public void DisplayXPGain(int xpGained, float animationDuration, bool isMaxLevel)
    {
        // Without a gain the bar stays where RefreshAugment put it and the caption stays empty.
        if (xpGained <= 0)
            return;
        _xpText.Text = Localization.Get("UI/MatchEnd/CoreXpGain").SafeFormat(xpGained);
        StartRoutine(XPGainSequence(xpGained, animationDuration, isMaxLevel));
    }

    /// <summary>The fill of a bar that holds this much of a level's span.</summary>
    public static float FillOf(float xp, int span) => span > 0 ? xp / span : 1;

    private IEnumerator XPGainSequence(int xpGained, float animationDuration, bool isMaxLevel)
    {
        _xpBarAnimator.SetTrigger("Raise");
        if (isMaxLevel)
        {
            _tierFillImage.Snap(1);
            _xpText.Text = Localization.Get("UI/Parts/MaxLevel");
            yield break;
        }

        // The sum is not wrapped into the next level: 80 held and 50 gained in a span of 100 gives
        // 130, which ends in the level-up branch below.
        var after = _currentXP + xpGained;
        var start = Time.Now;
        // The first pass draws the old fill. A duration of zero or less makes progress 1 after
        // that one frame, which also avoids a division by zero.
        for (var progress = 0f; progress < 1; progress = animationDuration > 0 ? (Time.Now - start) / animationDuration : 1)
        {
            _tierFillImage.Snap(FillOf(Maths.Clamp01(progress) * (after - _currentXP) + _currentXP, _xpToNextLevel));
            yield return null;
        }
        // The loop ends before it draws progress 1, so the exact end is set here: 40 held plus 60
        // gained in a span of 200 goes from 0.2 to 0.5.
        _tierFillImage.Snap(FillOf(after, _xpToNextLevel));
        if (after >= _xpToNextLevel)
        {
            _xpBarAnimator.SetTrigger("LevelUp");
            _xpText.Text = Localization.Get("UI/Parts/LevelUp");
        }
    }

    protected override SceneObject Build()
    {
        AugmentVisuals = Piece<AugmentVisuals>();
        _tierFillImage = Bar(Theme.Reward, 16);
        _xpText = Caption().TextSize(24).Tinted(Theme.Reward).Aligned(Alignment.Center).Named("CoreXp");
        var column = Column(AugmentVisuals.Sized(120), _tierFillImage.Wide(130), _xpText).Gap(8).Aligned(Alignment.Center);
        // Raise pulses only the tile, while LevelUp pulses the whole column, so the column has to
        // exist before the animator is made.
        _xpBarAnimator = new Animator()
            .State("Still")
            .Triggered("Raise", new Clip(0.3f).Scale(AugmentVisuals.Object, 1.15f, 1, Ease.OutBack).Sound(0, "BattleXpTick"), then: "Still")
            .Triggered("LevelUp", new Clip(0.5f).Scale(column, 1.2f, 1, Ease.OutBack).Sound(0, "BattleLevelUp"), then: "Still");
        return column.With(_xpBarAnimator);
    }
}
