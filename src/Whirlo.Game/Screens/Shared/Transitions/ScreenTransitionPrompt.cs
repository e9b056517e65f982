namespace Whirlo.Game.Screens.Shared.Transitions;

/// <summary>The overlay that covers scene loads. It stays revealed for the whole run and moves by its own animator.</summary>
public sealed partial class ScreenTransitionPrompt : View
{
    private const string IDLE_SHOWN_STATE = "IdleShown";
    private const string IDLE_HIDDEN_STATE = "IdleHidden";
    private const string IS_SHOWN = "IsShown";

    private Animator _anim = null!;
    private SceneObject _clickBlocker = null!;

    public ETransitionStep CurrentTransitionStep { get; private set; }
    public bool IsBlockerActive => _clickBlocker.ActiveInHierarchy;

    /// <summary>Ends when the screen is covered, or as soon as a <see cref="Hide"/> takes over.</summary>
    public IEnumerator Show()
    {
        CurrentTransitionStep = ETransitionStep.Starting;
        _clickBlocker.SetActive(true);
        _anim.SetBool(IS_SHOWN, true);
        yield return WaitForState(IDLE_SHOWN_STATE, ETransitionStep.Starting);
        if (CurrentTransitionStep == ETransitionStep.Starting)
            CurrentTransitionStep = ETransitionStep.Idle;
    }

    /// <summary>Ends when the overlay is gone, or as soon as a <see cref="Show"/> takes over.</summary>
    public IEnumerator Hide()
    {
        HideBackgroundTransitionScreenForUnlockZimBattle();
        CurrentTransitionStep = ETransitionStep.Ending;
        _anim.SetBool(IS_SHOWN, false);
        yield return WaitForState(IDLE_HIDDEN_STATE, ETransitionStep.Ending);
        if (CurrentTransitionStep != ETransitionStep.Ending)
            yield break;
        _clickBlocker.SetActive(false);
        CurrentTransitionStep = ETransitionStep.Disabled;
    }

    protected override IEnumerator Initialize_Internal()
    {
        var ui = GameEngine.Module<IUIModule>();
        if (!ui.IsViewLoaded(typeof(BackgroundForTransitionsScreen)))
            ui.ShowView(typeof(BackgroundForTransitionsScreen), EViewLayer.Back);
        yield return Wait.Until(() => BackgroundForTransitionsScreen.Revealed is not null);
        BackgroundForTransitionsScreen.Revealed!.SetBackgroundVisible(true);
        yield return null;
    }

    private static void HideBackgroundTransitionScreenForUnlockZimBattle()
    {
        if (BattleManager.Instance.IsAlive() && BattleManager.BattleType == EBattleType.UnlockZim)
            BackgroundForTransitionsScreen.Revealed?.SetBackgroundVisible(false);
    }

    private IWait WaitForState(string state, ETransitionStep step)
    {
        var arrival = _anim.UntilState(state);
        return Wait.Until(() => CurrentTransitionStep != step || arrival.IsDone, $"the transition overlay is in \"{state}\"");
    }
}
