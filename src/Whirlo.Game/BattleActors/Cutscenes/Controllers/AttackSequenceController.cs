namespace Whirlo.Game.BattleActors.Cutscenes.Controllers;

/// <summary>Plays its director and tells the caller of the impact.</summary>
public sealed class AttackSequenceController : DirectorCutsceneController
{
    private Action? _onImpact;

    public void Play(Action? onImpact)
    {
        _onImpact = onImpact;
        Play();
    }

    /// <summary>For a signal of the sequence.</summary>
    public void OnImpact() => _onImpact?.Invoke();
}
