/*
 * Works through a queue of cores, taking one choice of stat for each. Initialize_Internal fills
 * the queue and shows the first core. A click reaches LevelUp, which saves the choice and starts
 * ShowStatIncrease; that routine shows the new levels, waits, and then shows the next core or
 * closes the view. The core in hand stays at the head of the queue until the wait is over, and
 * _upgrading turns further clicks away meanwhile.
 */
namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <param name="OnPromptClosed">Called once, just before the prompt closes after its last core.</param>
public sealed record PowerCoreLevelUpPromptViewInfo(IReadOnlyList<Augment> PowerCoresToLevel, Action? OnPromptClosed = null) : IViewInfo
{
    public PowerCoreLevelUpPromptViewInfo(Augment powerCore, Action? onPromptClosed = null)
        : this([powerCore], onPromptClosed) { }
}

/// <summary>Lets the player spend each core's new level on attack or defence. Every choice is saved at once.</summary>
public sealed partial class PowerCoreLevelUpPrompt : View
{
    private const float TimeBetweenUpgrades = 1.25f;

    private Queue<Augment> _powerCoresToLevel = [];
    private Label _coreName = null!;
    private Label _levelReachedText = null!;
    private Shape _halo = null!;
    private AugmentVisuals _powerCoreVisual = null!;
    private StatChoice _attack = null!;
    private StatChoice _defense = null!;
    private bool _isEqualizerLevel;
    private bool _upgrading;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void OnLevelUpAttackClick() => LevelUp(1, 0);

    public void OnLevelUpDefenseClick() => LevelUp(0, 1);

    protected override IEnumerator? Initialize_Internal()
    {
        // The queue is a copy, so taking cores off it leaves the caller's list as it was.
        _powerCoresToLevel = new((ViewInfo as PowerCoreLevelUpPromptViewInfo)?.PowerCoresToLevel ?? []);
        if (_powerCoresToLevel.TryPeek(out var first))
            Show(first);
        return null;
    }

    public override void OnRevealed() => Audio.Play("UI_core_level_reached");

    private void Show(Augment core)
    {
        // Asked before the rise, about the level to be reached: a core at level 4 asks about 5.
        // The answer is kept because ShowStatIncrease needs it after SetValues may have changed
        // the core's level.
        _isEqualizerLevel = GameEngine.Module<ILevelUpModule>().IsEqualizeLevel(core.TierIndex, core.Level + 1);
        _levelReachedText.Format("UI/CoreLevelUp/Reached", core.Level + 1);
        (_coreName.Text, _halo.Color) = (core.Name, core.Color);
        _powerCoreVisual.Initialize(core, 0);
        // The next value is looked up in the tier's definition for one level more, since a level
        // need not add exactly one to the stat.
        _attack.Offer(core.AttackStat, core.TierDefinition.GetStatValue(core.AttackLevel + 1));
        _defense.Offer(core.DefenseStat, core.TierDefinition.GetStatValue(core.DefenseLevel + 1));
        SetUpgrading(false);
    }

    private void SetUpgrading(bool isUpgrading)
    {
        _upgrading = isUpgrading;
        _attack.Button.Interactable = _defense.Button.Interactable = !isUpgrading;
    }

    private void LevelUp(int attackIncrease, int defenseIncrease)
    {
        // Without the first check, a second click during the wait would spend another level on the
        // same core, which is still at the head.
        if (_upgrading || !_powerCoresToLevel.TryPeek(out var core))
            return;

        SetUpgrading(true);
        Player.LevelUpPowerCore(core.PowerCoreIndex, attackIncrease, defenseIncrease);
        (attackIncrease > 0 ? _attack : _defense).ShowChosen();
        StartRoutine(ShowStatIncrease(core));
    }

    private IEnumerator ShowStatIncrease(Augment core)
    {
        // Takes the saved levels into the core so that the pips below show them; without an entry
        // the core keeps its old values.
        if (Player.GetPowerCoreCollectionEntry(core.PowerCoreIndex) is { } entry)
            core.SetValues(entry);
        _powerCoreVisual.Initialize(core, 0);
        // Has to follow Initialize, which lights the pips by level; this leaves only the first of
        // each row lit.
        if (_isEqualizerLevel)
            _powerCoreVisual.ShowEqualizedLevel();
        _powerCoreVisual.SelectedForAttackSequence();
        yield return Wait.Seconds(TimeBetweenUpgrades);

        _powerCoresToLevel.Dequeue();
        if (_powerCoresToLevel.TryPeek(out var next))
        {
            // Also switches the buttons back on for the next choice.
            Show(next);
            yield break;
        }
        (ViewInfo as PowerCoreLevelUpPromptViewInfo)?.OnPromptClosed?.Invoke();
        CloseSelf();
    }
}
