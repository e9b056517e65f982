using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Framework.Modules;

public delegate Routine CoroutineRunner(IEnumerator routine);

public delegate void CoroutineStopper(Routine? routine);

/// <summary>The registry of modules, and the persistent object that their routines run on. All its state is static.</summary>
public sealed partial class GameEngine : IDisposable
{
    private static IReadOnlyDictionary<Type, IBaseModule> _modules = new Dictionary<Type, IBaseModule>();
    private static SceneObject? _gameEngineGO;

    static GameEngine() =>
        World.Resetting += () =>
        {
            Forget();
            IsInitialized = false;
        };

    /// <summary>Installs the modules, each under its interface type, as the registry.</summary>
    public GameEngine(IReadOnlyDictionary<Type, IBaseModule> modules) => _modules = modules;

    /// <summary>Raised once a frame.</summary>
    public static event Action OnUpdate
    {
        add => GameEngineBehaviour.Instance.OnUpdate += value;
        remove => GameEngineBehaviour.Instance.OnUpdate -= value;
    }

    /// <summary>The registry: each module under its interface type.</summary>
    public static IReadOnlyDictionary<Type, IBaseModule> Modules => _modules;

    /// <summary>True once every module has finished its initialisation.</summary>
    public static bool IsInitialized { get; set; }

    /// <summary>Starts a routine that outlives scenes and views.</summary>
    [AllowNull]
    public static CoroutineRunner CoroutineRunner
    {
        get => field ?? throw NotStarted();
        set;
    }

    [AllowNull]
    public static CoroutineStopper CoroutineStopper
    {
        get => field ?? throw NotStarted();
        set;
    }

    /// <summary>Creates the engine object and initialises the content system. It may be called again after a failure.</summary>
    public static void Initialize(Action<bool, Exception?> onComplete)
    {
        Content.Register(typeof(GameEngine).Assembly);
        var behaviour = GameEngineBehaviour.Instance;
        _gameEngineGO = behaviour.Object;
        CoroutineRunner = behaviour.StartRoutine;
        CoroutineStopper = behaviour.StopRoutine;
        CoroutineRunner(InitializeAddressablesAsync(onComplete));
    }

    /// <exception cref="KeyNotFoundException">No module is registered under exactly this type.</exception>
    public static T Module<T>()
        where T : IBaseModule => (T)_modules[typeof(T)];

    /// <summary>For code that may run before start-up has installed the modules, or after they are gone.</summary>
    public static T? FindModule<T>()
        where T : class, IBaseModule => (T?)_modules.GetValueOrDefault(typeof(T));

    public static T AddComponent<T>()
        where T : Behaviour, new() => (_gameEngineGO ?? throw NotStarted()).Add<T>();

    public void Dispose()
    {
        foreach (var module in _modules.Values)
            module.Dispose();
        _gameEngineGO?.Destroy();
        Forget();
    }

    private static void Forget()
    {
        _modules = new Dictionary<Type, IBaseModule>();
        (CoroutineRunner, CoroutineStopper, _gameEngineGO) = (null, null, null);
    }

    private static InvalidOperationException NotStarted() => new("GameEngine.Initialize has not run yet.");
}
