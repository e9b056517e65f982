namespace Whirlo.Game.Screens.Battle.MatchEnd;

/// <summary>A part that reached a new level, with its stats at the level before and at the new one.</summary>
public readonly record struct WhirloPartLevelUp(
    string PartName,
    EWhirloPart PartType,
    float AttackBefore,
    float AttackAfter,
    float DefenseBefore,
    float DefenseAfter,
    float StaminaBefore,
    float StaminaAfter,
    float BurstBefore,
    float BurstAfter,
    int GrowsAtLevel = 0
)
{
    /// <summary>This level leaves every stat as it was.</summary>
    public bool AddsNothing =>
        (int)MathF.Round(AttackAfter - AttackBefore) <= 0
        && (int)MathF.Round(DefenseAfter - DefenseBefore) <= 0
        && (int)MathF.Round(StaminaAfter - StaminaBefore) <= 0
        && (int)MathF.Round(BurstAfter - BurstBefore) <= 0;
}

/// <param name="PartsToLevel">At least one entry.</param>
/// <param name="MaxStatValue">The stat value that fills a bar.</param>
public sealed record WhirloPartLevelUpPromptViewInfo(
    IReadOnlyList<WhirloPartLevelUp> PartsToLevel,
    PlayerZimLoadout? Loadout,
    float MaxStatValue,
    Action? OnPromptClosed
) : IViewInfo;

/// <summary>Shows each part that levelled up after a battle, its old stats as bars and its new ones as longer shadows; OK steps through them.</summary>
public sealed partial class WhirloPartLevelUpPrompt : View
{
    private Action? _onPromptClosed;
    private IReadOnlyList<WhirloPartLevelUp> _partsToLevel = [];
    private float _maxStatValue = 100;
    private int _currentLevelUpIndex;

    public int CurrentLevelUpIndex => _currentLevelUpIndex;
    public string PartName => _whirloName.Text;

    /// <summary>The fills of the attack, defence, stamina and burst bars and of their shadows.</summary>
    public IReadOnlyList<(float Bar, float Shadow)> Fills => [.. _bars.Select(bar => (bar.Fill, bar.Shadow))];

    public void UpdateStats(WhirloPartLevelUp part)
    {
        _whirloName.Text = part.PartName;
        _zimModel.ShowSinglePart(part.PartType);
        Show(0, part.AttackBefore, part.AttackAfter);
        Show(1, part.DefenseBefore, part.DefenseAfter);
        Show(2, part.StaminaBefore, part.StaminaAfter);
        Show(3, part.BurstBefore, part.BurstAfter);
        _progress.Text = Localization.Get("UI/PartLevelUp/Count").SafeFormat(_currentLevelUpIndex + 1, _partsToLevel.Count);
        // A level that raises no stat says so, rather than let the bars promise a gain.
        _noGain.Object.SetActive(part.AddsNothing);
        _noGain.Text =
            part.GrowsAtLevel > 0
                ? Localization.Get("UI/PartLevelUp/NoGainUntil").SafeFormat(part.GrowsAtLevel)
                : Localization.Get("UI/PartLevelUp/NoGain");
    }

    public void OnOKClick()
    {
        _currentLevelUpIndex++;
        if (_currentLevelUpIndex >= _partsToLevel.Count)
        {
            var onClosed = _onPromptClosed;
            _onPromptClosed = null;
            onClosed?.Invoke();
            CloseNow();
            return;
        }
        UpdateStats(_partsToLevel[_currentLevelUpIndex]);
        Audio.Play("BattleLevelUp");
    }

    public override void OnRevealed() => Audio.Play("BattleLevelUp");

    protected override IEnumerator? Initialize_Internal()
    {
        Visual.GetOrAdd<CanvasGroup>().BlocksHits = true;
        if (ViewInfo is not WhirloPartLevelUpPromptViewInfo info)
            yield break;
        (_partsToLevel, _onPromptClosed, _maxStatValue, _currentLevelUpIndex) = (
            info.PartsToLevel,
            info.OnPromptClosed,
            info.MaxStatValue,
            0
        );
        _zimModel.Initialize(info.Loadout);
        yield return Wait.Until(() => _zimModel.HasFinishedLoading);
        if (_partsToLevel.Count > 0)
            UpdateStats(_partsToLevel[0]);
    }

    private void Show(int stat, float before, float after)
    {
        var bar = _bars[stat];
        bar.Fill = _maxStatValue > 0 ? before / _maxStatValue : 0;
        bar.Shadow = _maxStatValue > 0 ? after / _maxStatValue : 0;
        _values[stat].Text = $"{(int)before}";
        var gain = (int)MathF.Round(after - before);
        _gains[stat].Text = gain > 0 ? $"+{gain}" : "";
    }

    /// <summary>
    /// A quick player answers before the entrance is over, which an ordinary close would refuse. Once answered, the prompt lets the
    /// pointer through as it fades, so that a press on the result screen's Done right after the last OK counts the first time.
    /// </summary>
    private void CloseNow()
    {
        Visual.GetOrAdd<CanvasGroup>().BlocksHits = false;
        ViewUtility.UIModule.CloseView(GetType(), new CloseViewParameters(ForceTransition: true));
    }
}
