namespace Whirlo.Framework.UI.Views;

/// <summary>
/// A screen, prompt or overlay. Every concrete subclass is known to the UI module, and its <see cref="Build"/> is its template.
/// An instance is initialised once; a view that is shown again after it was closed is a new instance.
/// </summary>
public abstract class View : MonoSealer, IView
{
    private const string IdleState = "Idle";
    private const string DoneState = "Done";

    public bool IsInitialized { get; set; }
    public SceneObject Visual => Object;

    /// <summary>The canvas on the view's root. The UI module adds one when the template has none.</summary>
    public Canvas Canvas => this.GetOrAdd<Canvas>();

    public List<ScreenHolder> AuxiliaryViews { get; } = [];
    public IViewInfo? ViewInfo { get; private set; }
    public bool IgnoreBackButton { get; protected set; }
    public bool DontUseUiCamera { get; protected set; }

    /// <summary>
    /// Plays the intro, which must lead to the state "Idle", and the outro, which must lead to "Done". Unless the template sets it,
    /// it is the root's animator if that has an "Intro" trigger. Without one the view comes and goes at once.
    /// </summary>
    protected Animator? Animator { get; set; }

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    public IEnumerator Init(IViewInfo? viewInfo)
    {
        ViewInfo = viewInfo;
        yield return ShowAuxiliaryScreens();
        yield return Initialize_Internal();
        IsInitialized = true;
    }

    public void CloseSelf() => UiModule.CloseView(GetType());

    /// <summary>
    /// While the view comes or goes, a request to close it is refused. A view that closes only once must not count a refused close.
    /// </summary>
    protected bool IsInTransition => UiModule.IsTransitioning(GetType());

    /// <summary>
    /// Whether the player's input reaches the view: not while it hides or unloads. A view that reads keys itself asks this first.
    /// </summary>
    protected bool TakesInput => IsInitialized && !Object.IsDoomed && !CanvasGroup.RefusesInput(Object);

    public virtual void Back() { }

    public virtual IEnumerator Intro(string trigger = UIModule.DEFAULT_INTRO_ANIMATION_STATE) => PlayUntil(trigger, IdleState);

    public virtual IEnumerator Outro(string trigger = UIModule.DEFAULT_OUTRO_ANIMATION_STATE) => PlayUntil(trigger, DoneState);

    /// <summary>
    /// The outro of a view that fades itself out while it asks whoever opened it to move on. Whoever that is usually closes or
    /// replaces it on the way; one still open once the outro has played, which nobody closed, would stay up unseen and take every
    /// click and the back key, so it closes itself. A main view is left to the view that replaces it, as closing it would leave none.
    /// </summary>
    protected IEnumerator OutroThenLeave(string trigger = UIModule.DEFAULT_OUTRO_ANIMATION_STATE)
    {
        yield return Outro(trigger);
        if (UiModule.IsViewRevealed(GetType()) && !IsInTransition && UiModule.MainView != this)
            UiModule.CloseView(GetType(), new CloseViewParameters(ForceTransition: true, SkipOutro: true));
    }

    public virtual IEnumerator SkipIntro(string stateName = UIModule.DEFAULT_INTRO_ANIMATION_STATE)
    {
        if (Animator is not { IsGone: false } animator)
            yield break;
        animator.Play(stateName, normalizedTime: 1);
        var wait = new WaitForAnimatorState(animator, IdleState);
        while (wait.MoveNext() && animator.Object.ActiveInHierarchy)
            yield return null;
    }

    public virtual void OnLoaded() { }

    /// <summary>The view is on screen and its intro is about to start.</summary>
    public virtual void OnReveal() { }

    public virtual void OnRevealed() { }

    /// <summary>The outro is about to start. By default the view's auxiliary views leave with it.</summary>
    public virtual void OnHide() => UiModule.CloseAuxiliaryViewsFromScreen(GetType());

    public virtual void OnHidden() { }

    protected override SceneObject Build() => new UiRect();

    /// <summary>The view's own set-up; <see cref="ViewInfo"/> is set by now. Returning null costs one frame.</summary>
    protected virtual IEnumerator? Initialize_Internal() => null;

    protected virtual void OnAwake() { }

    /// <summary>Runs each frame once the view is initialised, also while it is hidden.</summary>
    protected virtual void Update_Internal() { }

    protected virtual void OnDestroy_Internal() { }

    protected override void OnCreated()
    {
        Animator ??= this.GetAll<Animator>().Find(animator => animator.HasParameter(UIModule.DEFAULT_INTRO_ANIMATION_STATE));
        OnAwake();
    }

    protected sealed override void OnFirstFrame() { }

    protected sealed override void Update()
    {
        if (IsInitialized)
            Update_Internal();
    }

    protected sealed override void OnDestroyed() => OnDestroy_Internal();

    private IEnumerator PlayUntil(string trigger, string state)
    {
        if (Animator is not { IsGone: false } animator)
            yield break;
        animator.SetTrigger(trigger);
        // An animator whose object is out of the scene does not run, and would hold the view in its transition for good.
        var wait = new WaitForAnimatorState(animator, state);
        while (wait.MoveNext() && animator.Object.ActiveInHierarchy)
            yield return null;
    }

    private IEnumerator ShowAuxiliaryScreens()
    {
        foreach (var type in AuxiliaryViews.Select(holder => holder.Screen).OfType<Type>())
        {
            if (UiModule.GetViewLayer(type) is not null)
                continue;
            UiModule.PreloadView(type, EViewLayer.Auxiliary);
            while (UiModule.IsTransitioning(type) && !UiModule.IsViewLoaded(type))
                yield return null;
            UiModule.OnViewOfTypeReveal(GetType()).AddConsumableListener(() => UiModule.RevealView(type));
        }
    }
}
