/*
 * Sets up the camera, the layers and one record for each view type, and answers questions about
 * them. Initialize_Internal must have run before any request, since the flows look types up in the
 * records and layers that it fills. Some answers come from the records, others from the objects
 * that sit under a layer, and the two can differ while a view loads or unloads. The list of active
 * views, kept up by the flows, decides which view gets the back key.
 */
namespace Whirlo.Framework.UI.Views;

/// <summary>Owns every view, on five layers under one root that survives scene loads.</summary>
public sealed partial class UIModule(AssetReference moduleConfigPath) : BaseModule<UIModuleConfig>(moduleConfigPath), IUIModule
{
    /// <summary>The span of sorting orders that each layer has to itself.</summary>
    public const int LAYER_SORTING_OFFSET = 1000;

    public const string DEFAULT_INTRO_ANIMATION_STATE = "Intro";
    public const string DEFAULT_OUTRO_ANIMATION_STATE = "Outro";

    /// <summary>
    /// Filled once during initialisation. Looking up a type that the screen database lacks throws.
    /// </summary>
    private readonly Dictionary<Type, ViewData> _views = [];
    private readonly Dictionary<EViewLayer, UiRect> _layers = [];

    /// <summary>Revealed and not hidden since, oldest first.</summary>
    private readonly List<IView> _activeViews = [];

    private SceneObject? _canvasRoot;

    public IView? MainView { get; private set; }
    public Camera UICamera { get; private set; } = null!;
    public float PlaneDistance => MainView?.Visual.Get<Canvas>()?.PlaneDistance ?? 0;

    public bool IsViewLoaded(Type type) => _views[type].IsLoaded;

    public bool IsViewRevealed(Type type) => _views[type].IsRevealed;

    public T? GetView<T>()
        where T : class, IView => _views[typeof(T)].Instance as T;

    /// <summary>
    /// While a view is being replaced by a new instance of itself, this gives the old one; a view
    /// that was only preloaded has just the incoming one.
    /// </summary>
    public IView? GetViewInstance(Type type) => _views[type] is { IsLoaded: true } view ? view.Instance ?? view.IncomingInstance : null;

    public EViewLayer? GetViewLayer(Type type)
    {
        foreach (var layer in _layers.Keys)
        {
            // Looks below the root objects too, so a view nested in another is found on that
            // view's layer. The type must match exactly; a subclass does not count.
            if (ViewsOn(layer).SelectMany(view => view.Visual.GetAllInChildren<IView>()).Any(view => view.GetType() == type))
                return layer;
        }
        return null;
    }

    public bool HasScreenOnLayer(EViewLayer layer, bool activeScreensOnly = true) =>
        ObjectsOn(layer).Any(child => child.ActiveSelf || !activeScreensOnly);

    public List<IView> GetAllViewsFromLayer(EViewLayer layer) => [.. ViewsOn(layer).Where(view => IsViewLoaded(view.GetType()))];

    public void SetAllActiveViewsInteractivity(bool active)
    {
        // Reaches only views that are active now; one revealed later keeps its own setting.
        foreach (var group in _activeViews.Select(view => view.Visual.GetOrAdd<CanvasGroup>()).ToList())
            group.Interactable = group.BlocksHits = active;
    }

    /// <summary>Sorts root canvases by layer, then by their place on the layer, then by the order that their template gave them.</summary>
    public void UpdateCanvasSortingOrders()
    {
        foreach (var layer in _layers.Keys)
        foreach (var (index, child) in ObjectsOn(layer).Index())
        {
            // The third object on the Prompt layer with an offset of 5 gets 2 * 1000 + 2 + 5 =
            // 2007. Index and offset together must stay below 1000, or the canvas rises into the
            // next layer. An object without both components is skipped but still uses up an index.
            if (child.Get<Canvas>() is { } canvas && child.Get<CanvasSortOffset>() is { } authored)
                canvas.SortingOrder = (int)layer * LAYER_SORTING_OFFSET + index + authored.Offset;
        }
    }

    /// <summary>From pixels to shares of the screen.</summary>
    public Vector2 ScreenToViewportPoint(Vector2 point)
    {
        // On a screen of 1920 by 1080, the point (960, 270) becomes (0.5, 0.25).
        if (UICamera.IsAlive())
            return point / UICamera.PixelSize;
        Log.Error("ScreenToViewportPoint:No UI camera");
        return Vector2.Zero;
    }

    public override void Dispose()
    {
        UICamera?.Object.Destroy();
        _canvasRoot?.Destroy();
        // Unloads the records directly, so OnViewUnloaded is not raised on disposal.
        foreach (var view in _views.Values)
            view.Unload();
        base.Dispose();
    }

    protected override IEnumerator Initialize_Internal()
    {
        yield return base.Initialize_Internal();
        UICamera = Config.UiCameraPrefab.InstantiateObject().Get<Camera>()!;
        UICamera.Object.MakePersistent();
        AspectRatioUtility.DetectRatio(UICamera);

        foreach (var entry in ScreenDatabase.Instance.Entries)
        {
            var type = entry.Id.ScreenType!;
            _views.Add(type, new ViewData(type, entry.Value));
        }

        InitializeLayers();
        StartCoroutine(DispatchAndroidBackButton());
        yield return null;
    }

    private void InitializeLayers()
    {
        _canvasRoot = new SceneObject("Canvas") { Layer = UiCamera.UiLayer };
        _canvasRoot.MakePersistent();
        // The enum's values come in ascending order, so Back is added first and Overlay last.
        foreach (var layer in Enum.GetValues<EViewLayer>())
            GameObjectUtility.SetParentAndAlign(_layers[layer] = new UiRect(layer.ToString()), _canvasRoot);
    }

    // An unloaded view stays under its layer until the end of the frame, and must not count meanwhile.
    private IEnumerable<SceneObject> ObjectsOn(EViewLayer layer) =>
        _layers.GetValueOrDefault(layer)?.Children.Where(child => !child.IsDoomed) ?? [];

    private IEnumerable<IView> ViewsOn(EViewLayer layer) =>
        ObjectsOn(layer).Where(child => child.ActiveSelf).Select(child => child.Get<IView>()).OfType<IView>();

    private void AddToActiveViews(ViewData view)
    {
        if (view.Instance is { } instance)
            _activeViews.AddOnce(instance);
    }

    private void RemoveFromActiveViews(Type type) => _activeViews.RemoveAll(view => view.GetType() == type);

    private IEnumerator DispatchAndroidBackButton()
    {
        while (true)
        {
            // A fault in one press must not leave the key dead for the rest of the run.
            try
            {
                // The key does nothing while any view is in transition, and one press reaches at
                // most one view.
                if (Input.WasPressed(Key.Escape) && !IsTransitioning() && TopViewForBackKey() is { } view)
                    view.Back();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
            // Stays outside the try, because C# forbids yield return in a try block that has a
            // catch.
            yield return null;
        }
    }

    /// <summary>
    /// The highest sorting order wins, so a prompt at 2000 comes before a main view at 1000. Gives
    /// null when no active view qualifies.
    /// </summary>
    private IView? TopViewForBackKey() =>
        _activeViews
            .Where(view => !view.IgnoreBackButton && _views[view.GetType()].Layer != EViewLayer.Overlay)
            .MaxBy(view => view.Visual.Get<Canvas>()!.SortingOrder);
}
