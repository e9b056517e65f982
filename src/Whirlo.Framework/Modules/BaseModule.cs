namespace Whirlo.Framework.Modules;

/// <param name="moduleConfigPath">The module's configuration asset; empty for a module that has none.</param>
public abstract class BaseModule(AssetReference moduleConfigPath = default) : IBaseModule
{
    private readonly List<Operation> _managedRequests = [];

    public bool InitComplete { get; set; }

    public Exception? InitializationError { get; private set; }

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

    /// <summary>
    /// Loads the module's configuration. A module without one would run on guesses (the saves in another folder, say), so a
    /// configuration that is missing or unreadable stops the module's start-up with an error that names it.
    /// </summary>
    /// <remarks>
    /// A configuration is a small file, read at once: waiting a frame for each would hold the whole start-up back by one frame a module.
    /// </remarks>
    protected IEnumerator LoadConfig<TConfig>(Action<TConfig> onLoaded)
        where TConfig : class
    {
        var config =
            Content.Load<TConfig>(moduleConfigPath)
            ?? throw new FileNotFoundException($"The configuration '{moduleConfigPath}' of {GetType().Name} could not be loaded.");
        onLoaded(config);
        yield break;
    }

    private IEnumerator WrapInitilization()
    {
        (InitComplete, InitializationError) = (false, null);
        yield return Catching(Initialize_Internal(), error => InitializationError = error);
        InitComplete = InitializationError is null;
    }

    /// <summary>
    /// Runs the steps and those nested in them as the routine runner would, but hands an exception in any of them to
    /// <paramref name="onError"/> and ends, so that whoever waits for the module learns why it stopped.
    /// </summary>
    private static IEnumerator Catching(IEnumerator steps, Action<Exception> onError)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(steps);
        while (stack.Count > 0)
        {
            bool moved;
            try
            {
                moved = stack.Peek().MoveNext();
            }
            catch (Exception error)
            {
                onError(error);
                yield break;
            }
            if (!moved)
                stack.Pop();
            else if (stack.Peek().Current is IEnumerator nested)
                stack.Push(nested);
            else
                yield return stack.Peek().Current;
        }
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
