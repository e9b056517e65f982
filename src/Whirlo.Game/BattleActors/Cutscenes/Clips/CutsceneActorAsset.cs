using Whirlo.Game.BattleActors.Cutscenes.Controllers;

namespace Whirlo.Game.BattleActors.Cutscenes.Clips;

/// <summary>Holds clips that move the object to which it is bound.</summary>
public sealed class CutsceneActorTrack(string name, SceneObject? actor = null) : Track(name, actor);

/// <summary>The settings of an actor clip, and its state during one play.</summary>
public abstract class CutsceneActorBehaviour
{
    public CutsceneController? Controller { get; private set; }

    public virtual void ProcessFrame(in ClipFrame frame) { }

    internal CutsceneActorBehaviour CopyFor(CutsceneController? controller)
    {
        var copy = (CutsceneActorBehaviour)MemberwiseClone();
        copy.Controller = controller;
        return copy;
    }
}

public abstract class CutsceneActorAsset(float start, float duration) : TrackClip(start, duration);

/// <summary>A clip that plays a fresh copy of its template each time, so that playing never changes the template.</summary>
public abstract class CutsceneActorAsset<T>(float start, float duration, T template) : CutsceneActorAsset(start, duration)
    where T : CutsceneActorBehaviour
{
    private T? _playing;

    public T Template => template;

    protected virtual void Init(T behaviour) { }

    protected override void Enter(in ClipFrame frame) => Init(_playing = (T)template.CopyFor(frame.Director.Get<CutsceneController>()));

    protected override void Process(in ClipFrame frame) => _playing?.ProcessFrame(frame);

    protected override void Leave(in ClipFrame frame) => _playing = null;
}
