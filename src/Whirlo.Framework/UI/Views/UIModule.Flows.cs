/*
 * Checks requests to show, preload, reveal, hide and close views, and carries them out. A request
 * that passes its checks is handed to Begin as a routine, which keeps its types marked as busy
 * until it ends. Hiding or closing without an outro is done before the call returns and sets no
 * mark. The routines send their loads, reveals and outros through HandleInnerCoroutine, so that an
 * abort can stop the step in progress.
 */
namespace Whirlo.Framework.UI.Views;

// The requests, and the routines that carry them out.
partial class UIModule
{
    public void ShowView(
        Type? type,
        EViewLayer layer = EViewLayer.Main,
        IViewInfo? viewInfo = null,
        ShowViewParameters parameters = default
    )
    {
        if (type is null)
        {
            Log.Error("Trying to show a null view type.");
            return;
        }
        if (IsTransitioning(type) && !parameters.ForceTransition)
        {
            Log.Warning($"Trying to show a view that is already in transition. Type : {type}");
            return;
        }

        if (layer == EViewLayer.Main && MainView is not null)
        {
            if (parameters.TypeToReplace is not null)
            {
                Log.Warning($"TypeToReplace has been overriden by the active mainview's type. Type :  {type}");
            }
            else if (MainView.GetType() == type)
            {
                Log.Warning($"Trying to show an already existing mainView. Type: {type}");
                return;
            }
            // The main layer holds one view, so the current main view is what gets replaced,
            // whatever the caller named.
            parameters.TypeToReplace = MainView.GetType();
        }

        var replaced = parameters.TypeToReplace;
        // A revealed view may be shown again only in place of itself. With A as the main view, a
        // plain ShowView(A) has returned above; one that came with a TypeToReplace gets here with
        // replaced equal to A, and loads a second instance of it.
        if (IsViewRevealed(type))
        {
            if (type != replaced)
            {
                Log.Warning($"Trying to show an already existing screen. Type: {type}");
                return;
            }
            Log.Warning($"Replacing existing screen of : {type}");
        }

        // A busy type gets this far only when forced, so the takeover of the replaced type below
        // cannot be refused after this abort. If both are the same type, it is free by then.
        if (IsTransitioning(type))
            AbortTransition(type);
        if (
            replaced is not null
            && !TryTakeOver(replaced, parameters.ForceTransition, "View to replace is already in transition. Type : {0}")
        )
            return;

        Begin(type, replaced, transition => Show(transition, layer, viewInfo, parameters));
    }

    public void PreloadView(
        Type type,
        EViewLayer layer = EViewLayer.Main,
        IViewInfo? viewInfo = null,
        PreloadViewParameters parameters = default
    )
    {
        // A view that is already loaded stays as it is; PreloadExistingView only picks the
        // warning.
        if (IsTransitioning(type))
            Log.Warning($"Trying to preload a view that is already in transition. Type : {type}");
        else if (!IsViewLoaded(type))
            Begin(type, null, transition => Preload(transition, layer, viewInfo));
        else if (parameters.PreloadExistingView)
            Log.Warning($"You have preloaded an already loaded view. Type : {type}");
        else
            Log.Warning($"Trying to load a loaded view: {type}");
    }

    public void RevealView(Type type, RevealViewParameters parameters = default)
    {
        if (IsViewRevealed(type))
        {
            Log.Warning($"Trying to reveal a revealed view: {type}");
            return;
        }
        if (!TryTakeOver(type, parameters.ForceTransition, "Trying to reveal a view that is already in transition. Type : {0}"))
            return;

        // Checked after the takeover, since that may have aborted a load that was still running.
        if (IsViewLoaded(type))
            Begin(type, null, transition => Reveal(transition, parameters));
        else
            Log.Error($"Trying to reveal an unloaded view. Type : {type}");
    }

    public void HideView(Type type, HideViewParameters parameters = default)
    {
        if (!TryTakeOver(type, parameters.ForceTransition, "Trying to hide a view that is already in transition. Type : {0}"))
            return;

        var view = _views[type];
        if (!view.IsLoaded || view.IsHidden)
        {
            // With SkipOutro, hiding a view that is not showing is a silent no-op; without it,
            // that is logged as an error.
            if (!parameters.SkipOutro)
                Log.Error($"Trying to hide unloaded view: {type}");
        }
        else if (parameters.SkipOutro)
        {
            HideAtOnce(view);
        }
        else
        {
            Begin(type, null, transition => HideWithOutro(transition, view, parameters.OutroAnimationState));
        }
    }

    public void CloseView(Type type, CloseViewParameters parameters = default)
    {
        // Closing the main view would leave its layer empty, so it takes ForceTransition, even
        // when no transition is running.
        if (MainView?.GetType() == type)
        {
            if (!parameters.ForceTransition)
            {
                Log.Error("Closing the Main view is not allowed. Show another main instead.");
                return;
            }
            Log.Warning("Closing the Main view due to ForceTransition parameter.");
        }
        if (!TryTakeOver(type, parameters.ForceTransition, "Trying to close a view that is already in transition. ({0})"))
            return;

        var view = _views[type];
        if (parameters.SkipOutro)
        {
            HideAtOnce(view);
            FinishClosing(view, parameters);
        }
        else
        {
            Begin(type, null, transition => Close(transition, parameters));
        }
    }

    public void CloseAllViewsFromLayer(EViewLayer layer, CloseViewParameters parameters = default, Type? baseType = null)
    {
        // The list is copied first, because closing without an outro unloads views during the
        // loop. Requests go by type, so each type is closed once.
        foreach (var type in ViewsOn(layer).Select(view => view.GetType()).Distinct().ToList())
        {
            if (baseType is null || type.IsAssignableTo(baseType))
                CloseView(type, parameters);
        }
    }

    public void CloseAuxiliaryViewsFromScreen(Type type, bool skipOutro = false)
    {
        var own = AuxiliaryTypesOf(type).ToList();
        // Auxiliary views of a view that itself sits on the auxiliary layer are left alone.
        if (own.Count == 0 || GetViewLayer(type) is null or EViewLayer.Auxiliary)
            return;

        // Other views count while they have a loaded instance, even a hidden one. If A lists X and
        // Y, and a loaded B lists Y, closing A closes only X.
        var stillNeeded = _views.Keys.Where(other => other != type).SelectMany(AuxiliaryTypesOf);
        foreach (var auxiliary in own.Except(stillNeeded).ToList())
            CloseView(auxiliary, new CloseViewParameters(SkipOutro: skipOutro));
    }

    private IEnumerable<Type> AuxiliaryTypesOf(Type type) =>
        GetViewInstance(type)?.AuxiliaryViews.Select(holder => holder.Screen).OfType<Type>() ?? [];

    private IEnumerator Show(Transition transition, EViewLayer layer, IViewInfo? viewInfo, ShowViewParameters parameters)
    {
        var (view, replaced) = (transition.View, transition.Replaced);
        // The new view loads while the old one is still on screen, so a slow load leaves no gap. A
        // view replacing itself loads again although it is loaded.
        if (!view.IsLoaded || replaced == view)
        {
            yield return Load(transition, layer, viewInfo);
            // After a failed load the flow stops here, before the replaced view has been touched.
            if (!view.HasFreshInstance)
                yield break;
            TriggerLoadEvents(view);
        }

        if (replaced is not null)
        {
            // A replaced view that is not revealed has no outro to play, but its auxiliary views
            // may still be open.
            if (!replaced.IsRevealed)
                CloseAuxiliaryViewsFromScreen(replaced.Type, skipOutro: true);
            else if (parameters.SkipOutro)
                HideAtOnce(replaced);
            else
                yield return HideWithOutro(transition, replaced, parameters.OutroAnimationState);

            // When a view replaces itself, one record holds both the old and the fresh instance,
            // so it must not be unloaded here.
            if (replaced.IsLoaded && replaced != view && !parameters.KeepReplacedViewLoaded)
                Unload(replaced);
            RemoveFromActiveViews(replaced.Type);
        }

        yield return HandleInnerCoroutine(transition, view.Reveal(parameters.SkipIntro, parameters.IntroAnimationState, OnScreen));
        // The marks come off before the revealed events, so that a hook or listener can close the
        // view without being refused. The view joins the active list first too; otherwise one
        // closed at once by its hook would be added after its removal.
        End(transition);
        AddToActiveViews(view);
        TriggerRevealedEvents(view);

        void OnScreen()
        {
            // Set before the reveal events, so that their listeners already see the new main view.
            if (layer == EViewLayer.Main)
                MainView = view.Instance;
            TriggerRevealEvents(view);
            UpdateCanvasSortingOrders();
        }
    }

    private IEnumerator Preload(Transition transition, EViewLayer layer, IViewInfo? viewInfo)
    {
        yield return Load(transition, layer, viewInfo);
        // Freed before the loaded events, so that a listener can reveal the view straight away.
        End(transition);
        if (transition.View.HasFreshInstance)
            TriggerLoadEvents(transition.View);
    }

    private IEnumerator Load(Transition transition, EViewLayer layer, IViewInfo? viewInfo)
    {
        yield return HandleInnerCoroutine(transition, transition.View.Load(viewInfo, layer, _layers[layer], UICamera));

        // Does nothing after a load that ran to its end; cleans up after a view whose set-up threw.
        transition.View.CancelLoad();
    }

    private IEnumerator Reveal(Transition transition, RevealViewParameters parameters)
    {
        var view = transition.View;
        yield return HandleInnerCoroutine(
            transition,
            view.Reveal(parameters.SkipIntro, parameters.IntroAnimationState, () => TriggerRevealEvents(view))
        );
        TriggerRevealedEvents(view);
        AddToActiveViews(view);
    }

    private IEnumerator Close(Transition transition, CloseViewParameters parameters)
    {
        // One that is hidden already, or was only preloaded, tells of its hiding all the same; its record says it had no outro.
        yield return HideWithOutro(transition, transition.View, parameters.OutroAnimationState);
        FinishClosing(transition.View, parameters);
    }

    /// <summary>
    /// Has no handle of its own for an abort to stop: it runs as part of the calling flow, and only
    /// the wait for the outro becomes the transition's inner routine.
    /// </summary>
    private IEnumerator HideWithOutro(Transition transition, ViewData view, string? outro)
    {
        TriggerHideEvents(view);
        yield return HandleInnerCoroutine(transition, view.Hide(outro));
        TriggerHiddenEvents(view);
        RemoveFromActiveViews(view.Type);
    }

    /// <summary>
    /// Raises the same events as a hide with an outro, but all within this call. It neither checks
    /// nor sets marks, so callers must have freed the type or be running its transition.
    /// </summary>
    private void HideAtOnce(ViewData view)
    {
        TriggerHideEvents(view);
        view.ForceHide();
        TriggerHiddenEvents(view);
        RemoveFromActiveViews(view.Type);
    }

    private void FinishClosing(ViewData view, CloseViewParameters parameters)
    {
        if (parameters.KeepViewLoaded)
            Log.Warning($"View has been closed but not been unloaded. Type: {view.Type}");
        else
            Unload(view);
    }

    private void Unload(ViewData view)
    {
        view.Unload();
        OnViewUnloaded.Invoke(view.Type);
    }
}
