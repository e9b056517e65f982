using Newtonsoft.Json;

namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>What a caller tells a cutscene when loading it.</summary>
public interface ICutsceneLoadParameters;

/// <summary>A cutscene. Everyone who plays it shares this one definition, which owns at most one instance at a time.</summary>
public abstract class CutsceneDefinition : BaseScriptableObject<CutsceneId>
{
    private Operation<Template>? _loader;

    public bool IsIncluded { get; init; } = true;

    [JsonIgnore]
    public SceneObject? Instance
    {
        get => field is { IsDoomed: false } ? field.OrNull() : null;
        private set;
    }

    [JsonIgnore]
    public bool IsPlaying { get; private set; }

    /// <summary>Why the latest load or play failed.</summary>
    [JsonIgnore]
    public string? Error { get; private set; }

    public bool IsError => !string.IsNullOrEmpty(Error);
    public bool IsAvailable => IsIncluded;
    public string Name => Instance?.Name ?? OwnName;

    private string OwnName => AssetName is "" ? Id.name : AssetName;

    /// <summary>Starts to load the template, or returns the load that is already held. Null when there is no template.</summary>
    public Operation<Template>? LoadAsync(ICutsceneLoadParameters? parameters)
    {
        if (_loader.IsAlive())
        {
            Log.Info($"Loader is valid - (Cutscene: {OwnName})");
            return _loader;
        }

        if (GetTemplate(parameters) is { IsValid: true } template)
            return _loader = Content.LoadAsync<Template>(template);

        ReportError("Runtime key is not valid");
        return null;
    }

    /// <summary>Makes the instance ahead of time and leaves it inactive, so that a later play starts in the frame of its call.</summary>
    public Routine Instantiate(ICutsceneLoadParameters? parameters) => GameEngine.CoroutineRunner(HandleInstantiate(parameters));

    /// <summary>The routine ends when the cutscene has stopped or failed. A failure sets <see cref="Error"/> and calls nobody back.</summary>
    public Routine Play(ICutsceneEventListener? listener, bool unloadAutomatically, Action? onStopped = null) =>
        GameEngine.CoroutineRunner(LoadAndPlay(listener, unloadAutomatically, onStopped));

    public abstract void Stop();

    /// <summary>Destroys the instance and releases the load. A play that still waits for the load ends.</summary>
    public virtual void Unload()
    {
        Instance?.SetActive(false);
        Instance?.Destroy();
        _loader?.Release();
        (Instance, _loader, IsPlaying) = (null, null, false);
    }

    protected abstract AssetReference GetTemplate(ICutsceneLoadParameters? parameters);

    protected virtual SceneObject? InstantiateCutscene(Template template) => template.BuildObject().Named(template.Key).Spawn();

    protected virtual void OnCutsceneInstantiated() { }

    protected abstract IEnumerator HandlePlay(SceneObject instance, Action? onStopped);

    protected void ReportError(string problem)
    {
        Error = $"{problem} (Cutscene: {OwnName})";
        Log.Error($"Error while playing cutscene - {Error})");
    }

    private IEnumerator HandleInstantiate(ICutsceneLoadParameters? parameters)
    {
        yield return EnsureInstance(parameters);
        Instance?.SetActive(false);
    }

    private IEnumerator LoadAndPlay(ICutsceneEventListener? listener, bool unloadAutomatically, Action? onStopped)
    {
        yield return EnsureInstance(null);
        if (Instance is not { } instance)
            yield break;

        if (listener is not null)
            instance.Get<CutsceneEventHandler>()?.AddListener(listener);
        OnCutsceneInstantiated();
        var loader = _loader;
        IsPlaying = true;
        yield return HandlePlay(instance, onStopped);

        // An unload has ended this play already, and what the definition holds now belongs to the next one.
        if (_loader != loader)
            yield break;

        IsPlaying = false;
        if (unloadAutomatically)
            Unload();
    }

    private IEnumerator EnsureInstance(ICutsceneLoadParameters? parameters)
    {
        Error = null;
        if (Instance is not null)
            yield break;

        var loader = LoadAsync(parameters);
        if (loader is not null)
            yield return loader;
        if (loader is { IsGone: true } || Instance is not null)
            yield break;

        if (loader is not { Succeeded: true })
        {
            _loader = null;
            ReportError("Cutscene failed to load");
        }
        else if (loader.Result is null)
            ReportError("Cutscene prefab is NULL");
        else if ((Instance = InstantiateCutscene(loader.Result)) is null)
            ReportError("Cutscene failed to instantiate");
    }
}
