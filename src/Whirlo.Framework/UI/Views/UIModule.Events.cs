/*
 * Holds the module's events and raises them as the flows take a view through its steps. A Trigger
 * method goes from the type's own event to the view's hook to the global event within one call.
 * The type's own events live in its record and not in the instance, so listeners can subscribe
 * before the view is loaded.
 */
namespace Whirlo.Framework.UI.Views;

partial class UIModule
{
    public UEventHandler<Type> OnViewLoaded { get; set; } = new();
    public UEventHandler<Type> OnViewReveal { get; set; } = new();
    public UEventHandler<Type> OnViewRevealed { get; set; } = new();
    public UEventHandler<Type> OnViewHide { get; set; } = new();
    public UEventHandler<Type> OnViewHidden { get; set; } = new();
    public UEventHandler<Type> OnViewUnloaded { get; set; } = new();

    public UEventHandler OnViewOfTypeLoaded(Type type) => _views[type].LoadedEvent;

    public UEventHandler OnViewOfTypeReveal(Type type) => _views[type].RevealEvent;

    public UEventHandler OnViewOfTypeRevealed(Type type) => _views[type].RevealedEvent;

    public UEventHandler OnViewOfTypeHide(Type type) => _views[type].HideEvent;

    public UEventHandler OnViewOfTypeHidden(Type type) => _views[type].HiddenEvent;

    private void TriggerLoadEvents(ViewData view)
    {
        view.LoadedEvent.Invoke();
        // Instance is still null before the first reveal, so the hook goes to the incoming one.
        view.IncomingInstance?.OnLoaded();
        OnViewLoaded.Invoke(view.Type);
    }

    private void TriggerRevealEvents(ViewData view)
    {
        view.RevealEvent.Invoke();
        view.Instance?.OnReveal();
        OnViewReveal.Invoke(view.Type);
    }

    private void TriggerRevealedEvents(ViewData view)
    {
        view.RevealedEvent.Invoke();
        view.Instance?.OnRevealed();
        OnViewRevealed.Invoke(view.Type);
    }

    private void TriggerHideEvents(ViewData view)
    {
        view.HideEvent.Invoke();
        view.Instance?.OnHide();
        OnViewHide.Invoke(view.Type);
        // Auxiliary views leave even when a view overrides OnHide without calling the base method.
        CloseAuxiliaryViewsFromScreen(view.Type);
    }

    private void TriggerHiddenEvents(ViewData view)
    {
        view.HiddenEvent.Invoke();
        view.Instance?.OnHidden();
        OnViewHidden.Invoke(view.Type);
    }
}
