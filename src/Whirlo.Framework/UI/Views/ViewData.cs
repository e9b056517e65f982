namespace Whirlo.Framework.UI.Views;

/// <summary>The UI module's record of one view type: its state, its instances and its events.</summary>
internal sealed class ViewData(Type type, AssetReference template)
{
    private Operation<Template>? _request;
    private bool _isLoadUnfinished;

    public Type Type => type;
    public EViewState State { get; private set; } = EViewState.Hidden;

    /// <summary>The layer of the latest load.</summary>
    public EViewLayer Layer { get; private set; }

    /// <summary>The instance last revealed.</summary>
    public IView? Instance { get; private set; }

    /// <summary>The instance last loaded. It differs from <see cref="Instance"/> until its reveal begins.</summary>
    public IView? IncomingInstance { get; private set; }

    public bool IsLoaded => State.Has(EViewState.Loaded);

    /// <summary>True only once the view has been unloaded: a record that was never loaded starts out hidden instead.</summary>
    public bool IsUnloaded => State == EViewState.None;
    public bool IsRevealed => State.Has(EViewState.Revealed);
    public bool IsHiding => State.Has(EViewState.Hiding);
    public bool IsHidden => State.Has(EViewState.Hidden);
    public bool HasFreshInstance => IncomingInstance != Instance;

    /// <summary>The latest request for the template.</summary>
    internal Operation<Template>? Request => _request;

    public UEventHandler LoadedEvent { get; } = new();
    public UEventHandler RevealEvent { get; } = new();
    public UEventHandler RevealedEvent { get; } = new();
    public UEventHandler HideEvent { get; } = new();
    public UEventHandler HiddenEvent { get; } = new();

    /// <param name="loadExistingScreen">Loads a fresh instance over one that is loaded already.</param>
    public IEnumerator Load(IViewInfo? info, EViewLayer layer, SceneObject parent, Camera camera, bool loadExistingScreen = true)
    {
        if (!loadExistingScreen && IsLoaded)
        {
            Log.Error($"Cannot load view of type {type}.  It's already loaded.");
            yield break;
        }
        if (State.Has(EViewState.Loading))
        {
            Log.Error($"Cannot load view of type {type}. It's already loading.");
            yield break;
        }

        DiscardIncoming();
        _isLoadUnfinished = true;
        State |= EViewState.Loading;
        yield return _request = Content.LoadAsync<Template>(template);
        State &= ~EViewState.Loading;
        if (!_request.Succeeded)
        {
            Log.Error($"Cannot find a View of type: {type}");
            yield break;
        }

        var root = _request.Result.BuildObject();
        if (root is not UiRect || root.Get<IView>() is not { } view)
        {
            Log.Fault($"Error loading view of type {type}. Component 'IView' couldn't be retrieved");
            yield break;
        }

        (IncomingInstance, Layer) = (view, layer);
        var canvas = root.GetOrAdd<Canvas>();
        canvas.Enabled = false;
        if (!view.DontUseUiCamera)
            canvas.Camera = camera;
        root.GetOrAdd<CanvasGroup>();
        root.Add(new CanvasSortOffset { Offset = canvas.SortingOrder });
        GameObjectUtility.SetParentAndAlign(root, parent);

        yield return view.Init(info);
        State |= EViewState.Loaded;
        _isLoadUnfinished = false;
    }

    /// <param name="onScreen">Called once the view has been drawn for the first time, before its intro.</param>
    public IEnumerator Reveal(bool skipIntro, string? intro, Action onScreen)
    {
        if (!IsLoaded || IncomingInstance is not { } view)
        {
            Log.Error($"Cannot show view of type {type} before it's fully loaded.");
            yield break;
        }

        if (HasFreshInstance)
            Instance?.Visual.Destroy();
        Instance = view;
        InitializeCanvasProperties(view.Visual);
        SetPhase(EViewState.Revealing);
        yield return Wait.EndOfFrame;

        ActionExtensions.SafeInvoke(onScreen);
        intro ??= UIModule.DEFAULT_INTRO_ANIMATION_STATE;
        yield return skipIntro ? view.SkipIntro(intro) : view.Intro(intro);
        SetPhase(EViewState.Revealed);
    }

    public IEnumerator Hide(string? outro)
    {
        if (!IsRevealed)
        {
            Log.Error($"Cannot hide view of type {type}. It's {(IsHiding ? "already Hiding" : "not Revealed")}.");
            yield break;
        }

        SetPhase(EViewState.Hiding);
        yield return Instance?.Outro(outro ?? UIModule.DEFAULT_OUTRO_ANIMATION_STATE);
        SetPhase(EViewState.Hidden);
    }

    public void ForceHide()
    {
        if (State.Has(EViewState.Loading))
            Log.Error($"Cannot hide view of type {type}. It's loading.");
        else if (!IsLoaded)
            Log.Error($"Cannot hide view of type {type}.  It's isn't loaded.");
        else
            SetPhase(EViewState.Hidden);
    }

    public void Unload()
    {
        DiscardIncoming();
        // It stays in the scene until the frame ends.
        Instance?.Visual.Get<CanvasGroup>()?.TakesInput = false;
        Instance?.Visual.Destroy();
        Instance = IncomingInstance = null;
        State = EViewState.None;
    }

    /// <summary>Undoes a load that did not run to its end.</summary>
    public void CancelLoad()
    {
        if (!_isLoadUnfinished)
            return;
        DiscardIncoming();
        State &= ~EViewState.Loading;
    }

    /// <summary>Settles the record after its routine was stopped. A view caught in its intro or outro is on screen, so it counts as revealed.</summary>
    public void Interrupt()
    {
        CancelLoad();
        if (State.Has(EViewState.Revealing) || IsHiding)
            SetPhase(EViewState.Revealed);
    }

    private void DiscardIncoming()
    {
        if (HasFreshInstance)
            IncomingInstance?.Visual.Destroy();
        IncomingInstance = Instance;
        _request?.Release();
        _isLoadUnfinished = false;
    }

    private void SetPhase(EViewState phase)
    {
        State = (State & (EViewState.Loading | EViewState.Loaded)) | phase;
        Instance?.Visual.Get<Canvas>()?.Enabled = phase != EViewState.Hidden;
        // A view on its way out still covers what lies behind it, but answers nothing: a second answer would start a second way out.
        Instance?.Visual.Get<CanvasGroup>()?.TakesInput = phase is EViewState.Revealing or EViewState.Revealed;
    }

    /// <summary>Moves the view's canvases into its layer's span of orders, except those authored beyond the first span.</summary>
    private void InitializeCanvasProperties(SceneObject root)
    {
        foreach (var canvas in root.GetAllInChildren<Canvas>())
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayer = (int)Layer;
            if (canvas.SortingOrder is < UIModule.LAYER_SORTING_OFFSET and var order)
                canvas.SortingOrder = (int)Layer * UIModule.LAYER_SORTING_OFFSET + (order == 0 ? root.Parent!.Children.Count : order);
        }
    }
}
