namespace Whirlo.Framework.Modules;

/// <param name="moduleConfigPath">The module's configuration asset; empty for a module that has none.</param>
public abstract class BaseModule(AssetReference moduleConfigPath = default) : IBaseModule
{
    private readonly List<Operation> _managedRequests = [];

    public bool InitComplete { get; set; }

    protected AssetReference ModuleConfigPath => moduleConfigPath;

    public Routine Initialize() => StartCoroutine(WrapInitilization());

    /// <summary>Runs the routine on the engine object, so that it outlives the screen that asked for it.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameEngine.CoroutineRunner(routine);

    public void StopCoroutine(Routine? routine) => GameEngine.CoroutineStopper(routine);

    public virtual void Dispose()
    {
        _managedRequests.ForEach(request => request.Release());
        _managedRequests.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>The module's own set-up. Modules earlier in the set are ready; later ones are only registered.</summary>
    protected virtual IEnumerator Initialize_Internal()
    {
        yield break;
    }

    /// <summary>Keeps a load's handle until the module is disposed.</summary>
    protected void AddManagedRequest(Operation request) => _managedRequests.Add(request);

    /// <summary>Loads the module's configuration. When that fails, the fault is logged and <paramref name="onLoaded"/> is not called.</summary>
    /// <remarks>
    /// A configuration is a small file, read at once: waiting a frame for each would hold the whole start-up back by one frame a module.
    /// </remarks>
    protected IEnumerator LoadConfig<TConfig>(Action<TConfig> onLoaded)
        where TConfig : class
    {
        if (Content.Load<TConfig>(moduleConfigPath) is { } config)
            onLoaded(config);
        yield break;
    }

    private IEnumerator WrapInitilization()
    {
        InitComplete = false;
        yield return Initialize_Internal();
        InitComplete = true;
    }
}

/// <summary>A module with a configuration. An override of <see cref="Initialize_Internal"/> yields the base routine first.</summary>
public abstract class BaseModule<TConfig>(AssetReference moduleConfigPath) : BaseModule(moduleConfigPath)
    where TConfig : class
{
    public TConfig Config
    {
        get => field ?? throw new InvalidOperationException($"The configuration of {GetType().Name} is not loaded.");
        private set;
    }

    protected override IEnumerator Initialize_Internal() => LoadConfig<TConfig>(config => Config = config);
}
