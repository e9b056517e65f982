namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>Shows a whole top in a menu and leaves its motion to others: turn the <see cref="Container"/> to spin it.</summary>
public class MenuWhirloLoader : Behaviour
{
    private WhirloBuilder _builder = null!;
    private SceneObject? _instance;
    private Routine? _loading;
    private Operation<Template>? _loader;

    public event Action? OnInit;

    /// <summary>Raised when a load has ended, well or not, and again whenever a loaded model is enabled.</summary>
    public event Action? OnWhirloLoaded;

    /// <summary>Raised with the product name of the top that is about to load.</summary>
    public event Action<string>? OnWhirloChosen;

    /// <summary>False loads the top's ready-made model instead of assembling its parts.</summary>
    public bool UsesBuilder { get; set; } = true;
    public bool ApplyMyLayerToWhirlo { get; set; } = true;

    /// <summary>Its stage takes further models, such as a pedestal.</summary>
    public ModelView View { get; private set; } = null!;

    /// <summary>The top stands on this object's origin.</summary>
    public SceneObject Container => _builder.Object;

    public Routine? Load(WhirloDefinition? definition)
    {
        if (definition is null)
            return null;

        Dispose();
        OnWhirloChosen?.Invoke(definition.UnlockDisplayName);
        return UsesBuilder
            ? _builder.AssembleWhirlo(definition, () => OnWhirloLoaded?.Invoke())
            : _loading = GameEngine.CoroutineRunner(HandleLoad(definition.Template));
    }

    public void Show() => View.Object.SetActive(true);

    public void Hide() => View.Object.SetActive(false);

    public void Clear()
    {
        _instance = null;
        _builder.ClearParts();
    }

    public void Dispose()
    {
        _loading?.Stop();
        _loader?.Release();
    }

    protected override SceneObject Build()
    {
        View = ModelView.Create(viewSize: 150, tilt: 22).Fill();
        _builder = new SceneObject("Top") { LocalPosition = Vector3.Down * TopModel.Height * 0.62f }
            .Under(View.Stage)
            .Add<WhirloBuilder>();
        return Area(View);
    }

    /// <summary>A derived loader calls this first, and then loads its top.</summary>
    protected override void OnCreated() => OnInit?.Invoke();

    protected override void OnEnabled()
    {
        if (_instance is not null)
            AnnounceModel();
    }

    protected override void OnDestroyed() => Dispose();

    private IEnumerator HandleLoad(AssetReference model)
    {
        if (!model.IsValid)
            yield break;

        yield return _loader = Content.LoadAsync<Template>(model);
        if (_loader.Succeeded)
        {
            Clear();
            _instance = _loader.Result.InstantiateObject(Container);
        }
        AnnounceModel();
    }

    private void AnnounceModel()
    {
        if (ApplyMyLayerToWhirlo)
            _instance?.SetLayerRecursive(Object.Layer);
        OnWhirloLoaded?.Invoke();
    }
}
