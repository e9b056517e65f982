namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>What a caller tells a cutscene when loading it.</summary>
public interface ICutsceneLoadParameters;

/// <summary>A cutscene, of which at most one instance exists at a time.</summary>
// TODO: It loads and plays nothing: every cutscene is over at once.
public abstract class CutsceneDefinition : BaseScriptableObject<CutsceneId>
{
    public bool IsIncluded { get; init; } = true;
    public SceneObject? Instance { get; private set; }
    public bool IsPlaying { get; private set; }

    public bool IsAvailable => IsIncluded;
    public string Name => Instance?.Name ?? AssetName;

    public Operation? LoadAsync(ICutsceneLoadParameters? parameters) => null;

    public Routine Instantiate(ICutsceneLoadParameters? parameters) => Routine.Finished;

    /// <summary>The routine ends when the cutscene has stopped or failed.</summary>
    public Routine Play(ICutsceneEventListener? listener, bool unloadAutomatically, Action? onStopped = null) => Routine.Finished;

    public virtual void Unload() { }
}
