namespace Whirlo.Framework.UI.Views;

/// <summary>
/// Opens and closes views by their type. Requests return at once and run as routines; <see cref="ViewUtility"/> has waits for them.
/// A type has one transition at a time: a second request is refused with a warning unless it is forced.
/// Each step raises the type's own event, then the view's hook, then the global event.
/// </summary>
public interface IUIModule : IBaseModule
{
    /// <summary>The view last revealed on the main layer.</summary>
    IView? MainView { get; }
    Camera UICamera { get; }

    /// <summary>The plane distance of the main view's canvas; 0 without a main view.</summary>
    float PlaneDistance { get; }

    UEventHandler<Type> OnViewLoaded { get; set; }
    UEventHandler<Type> OnViewReveal { get; set; }
    UEventHandler<Type> OnViewRevealed { get; set; }
    UEventHandler<Type> OnViewHide { get; set; }
    UEventHandler<Type> OnViewHidden { get; set; }
    UEventHandler<Type> OnViewUnloaded { get; set; }

    /// <summary>Loads the view, hides the one it replaces and reveals it. A view that is loaded already keeps its info and its layer.</summary>
    void ShowView(Type? type, EViewLayer layer = EViewLayer.Main, IViewInfo? viewInfo = null, ShowViewParameters parameters = default);

    /// <summary>Loads and initialises the view, and leaves it hidden.</summary>
    void PreloadView(Type type, EViewLayer layer = EViewLayer.Main, IViewInfo? viewInfo = null, PreloadViewParameters parameters = default);

    /// <summary>Reveals a view that is loaded.</summary>
    void RevealView(Type type, RevealViewParameters parameters = default);

    /// <summary>Hides the view and keeps it loaded.</summary>
    void HideView(Type type, HideViewParameters parameters = default);

    /// <summary>Hides and unloads the view.</summary>
    void CloseView(Type type, CloseViewParameters parameters = default);

    /// <summary>Closes the layer's views, or only those assignable to <paramref name="baseType"/>.</summary>
    void CloseAllViewsFromLayer(EViewLayer layer, CloseViewParameters parameters = default, Type? baseType = null);

    /// <summary>Closes the view's auxiliary views, except those that another loaded view lists too.</summary>
    void CloseAuxiliaryViewsFromScreen(Type type, bool skipOutro = false);

    void SetAllActiveViewsInteractivity(bool active);

    bool IsTransitioning();

    bool IsTransitioning(Type type);

    bool IsViewLoaded(Type type);

    /// <summary>True from the end of the intro to the start of the outro.</summary>
    bool IsViewRevealed(Type type);

    /// <summary>Null until the view's first reveal begins.</summary>
    T? GetView<T>()
        where T : class, IView;

    /// <summary>Null unless the view is loaded; also finds one that was only preloaded.</summary>
    IView? GetViewInstance(Type type);

    /// <summary>The layer that holds an instance, hidden or not.</summary>
    EViewLayer? GetViewLayer(Type type);

    /// <summary>Hidden views count: hiding switches off a view's canvas, not its object.</summary>
    bool HasScreenOnLayer(EViewLayer layer, bool activeScreensOnly = true);

    /// <summary>The layer's loaded views, hidden or not, from back to front.</summary>
    List<IView> GetAllViewsFromLayer(EViewLayer layer);

    UEventHandler OnViewOfTypeLoaded(Type type);

    UEventHandler OnViewOfTypeReveal(Type type);

    UEventHandler OnViewOfTypeRevealed(Type type);

    UEventHandler OnViewOfTypeHide(Type type);

    UEventHandler OnViewOfTypeHidden(Type type);
}
