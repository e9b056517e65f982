namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>Receives the events of a cutscene.</summary>
public interface ICutsceneEventListener;

/// <summary>Sits on a cutscene's root and passes its signals on to whoever plays it.</summary>
public abstract class CutsceneEventHandler : Behaviour
{
    public abstract ICutsceneEventListener? Listener { get; set; }

    public void AddListener(ICutsceneEventListener listener) => Listener = listener;
}
