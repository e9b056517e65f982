namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>One part's level, name, kind and experience bar, which can play a battle's gain.</summary>
public partial class ZimPartInfoDisplay : Behaviour
{
    private const string RaiseParam = "Raise";

    private Label _partLevel = null!;
    private Label _partTypeName = null!;
    private Label _partName = null!;
    private Label _partXPGain = null!;
    private Animator _vfxAnimator = null!;
    private ProgressBar? _partXPBar;
    private SceneObject? _maxLevelText;
    private int _currentXP;
    private int _xpToNextLevel;
    private int _currentLevel;

    /// <summary>From this level on the row says so, instead of showing a bar.</summary>
    public static int MaxLevel => GameEngine.Module<ILevelUpModule>().GetMaxPartLevel();

    /// <summary>Whether the last gain crossed a level.</summary>
    public bool LeveledUp { get; private set; }

    /// <summary>A level without a span is the last one, and full.</summary>
    public static float Fill(float currentXP, int xpToNextLevel) => xpToNextLevel > 0 ? currentXP / xpToNextLevel : 1;

    public virtual void Initialize(WhirloPartDefinition definition, int level)
    {
        Refresh(definition, level);
        (_currentLevel, LeveledUp, _partXPGain.Text) = (level, false, "");
    }

    public void Refresh(WhirloPartDefinition definition, int level)
    {
        level = Math.Max(level, 1);
        _partTypeName.Term = definition.PartType.ToLocalizationKey();
        RefreshPartName(
            definition.PartType is EWhirloPart.BladeChip or EWhirloPart.BladeLayer ? definition.LocalizedName.ToString() : definition.Name
        );
        ShowLevel(level);
        _partXPBar?.Object.SetActive(level < MaxLevel);
        _maxLevelText?.SetActive(level >= MaxLevel);
    }

    public void RefreshXPBar(float fill) => _partXPBar?.Snap(fill);

    public void RefreshPartName(string name) => _partName.Text = name;

    /// <summary>A match that gives nothing (the tutorial's) leaves the label empty rather than boasting of "+0".</summary>
    public void SetXPGain(int gained) =>
        _partXPGain.Tinted(Theme.Player).Text = gained > 0 ? Localization.Get("UI/Parts/XpGain").SafeFormat(gained) : "";

    /// <summary>Where the next gain starts: the experience within the level, and the level's span.</summary>
    public void SetXPValues(int currentXP, int xpToNextLevel)
    {
        (_currentXP, _xpToNextLevel) = (currentXP, xpToNextLevel);
        LogXpGain(currentXP);
    }

    public Routine DisplayXPGain(int gained, float duration)
    {
        SetXPGain(gained);
        return StartRoutine(PlayGain(gained, duration));
    }

    protected void ShowLevel(int level) => _partLevel.Text = $"{level}";

    private IEnumerator PlayGain(int gained, float duration)
    {
        if (gained > 0)
            _vfxAnimator.SetTrigger(RaiseParam);
        for (var start = Time.Now; Time.Now - start < duration; )
        {
            RefreshXPBar(Fill(_currentXP + gained * (Time.Now - start) / duration, _xpToNextLevel));
            yield return null;
        }

        var after = _currentXP + gained;
        RefreshXPBar(Fill(after, _xpToNextLevel));
        LogXpGain(after);
        if (gained <= 0 || after < _xpToNextLevel || (_currentXP >= _xpToNextLevel && _currentLevel >= MaxLevel))
            yield break;

        LeveledUp = true;
        _partXPGain.Tinted(Theme.Reward).Text = Localization.Get("UI/Parts/LevelUp");
        RefreshXPBar(0);
        _vfxAnimator.SetTrigger("LevelUp");
        Log.Info($"[PART INFO DISPLAY] <b><color=green>{_partTypeName.Text}</color></b> leveled up!");
    }

    private void LogXpGain(int xp) =>
        Log.Info(
            $"[PART INFO DISPLAY] Setting XP to <b><color=green>{xp}</color></b> for <b>{_partName.Text}'s {_partTypeName.Text}</b>! "
                + $"Next XP: <color=green>{_xpToNextLevel}</color>"
        );
}
