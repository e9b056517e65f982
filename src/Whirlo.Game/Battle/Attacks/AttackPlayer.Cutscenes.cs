namespace Whirlo.Game.Battle.Attacks;

partial class AttackPlayer
{
    private CutsceneDefinition? _attackCutscene;
    private FinishCutscene? _finishCutscene;
    private bool _playFinish;

    private string AttackCutsceneName => _attackCutscene?.Name ?? "null";
    private AttackCutsceneParameters LoadParameters => new(IsPlayerAttacking);

    /// <summary>Replaces the attack's cutscene and damage. Damage that was already dealt counts towards the new amounts.</summary>
    public void SetCutscene(CutsceneDefinition? cutscene, float damage, float burstDamage)
    {
        _attackCutscene?.Unload();
        (_attackCutscene, _damage, _burstDamage) = (cutscene, damage, burstDamage);
        cutscene?.LoadAsync(LoadParameters);
    }

    public void SetFinish(FinishCutscene? finish)
    {
        _finishCutscene?.Unload();
        _finishCutscene = finish;
        finish?.LoadAsync(LoadParameters);
    }

    public virtual void OnPlayFinish() => _playFinish |= _finishCutscene is not null && DefendingTop.IsDefeated;

    /// <summary>Records and plays the finish cutscene when there is one and the defender is defeated.</summary>
    public IEnumerator TryPlayFinish()
    {
        if (_finishCutscene is not { } finish || !DefendingTop.IsDefeated)
        {
            if (_playFinish)
                Log.Error("Error while playing attack - A finish cutscene was expected, but not found!");
            yield break;
        }

        Log.Info($"Playing finish: {finish.Name}");
        RecordFinish(finish.FinishType);
        yield return StartCutscene(finish, listener: null, unloadAutomatically: true);
        while (finish.IsPlaying)
        {
            if (_attackCutscene is { IsPlaying: false })
                StopAttackCutscene();
            yield return null;
        }

        StopFinishCutscene();
    }

    public void StopAttackCutscene() => StopCutscene(_attackCutscene);

    public void StopFinishCutscene() => StopCutscene(_finishCutscene);

    /// <summary>Takes both tops off the paths that a cutscene put them on.</summary>
    public void ClearPaths()
    {
        foreach (var top in (ReadOnlySpan<Whirlo>)[AttackingTop, DefendingTop])
        {
            top.Movement.ClearPath();
            top.Movement.PathFollower?.ClearPath();
        }
    }

    /// <summary>Waits until the cutscene plays, or until it has failed or already ended.</summary>
    private static IEnumerator StartCutscene(CutsceneDefinition cutscene, IAttackEventListener? listener, bool unloadAutomatically)
    {
        var playing = cutscene.Play(listener, unloadAutomatically);
        while (!playing.IsDone && !cutscene.IsPlaying)
            yield return null;
    }

    private static void Hide(CutsceneDefinition? cutscene)
    {
        if (cutscene?.Instance is { } instance && instance.IsAlive())
            instance.SetActive(false);
    }

    private IEnumerator PrepareFinishCutscene()
    {
        if (_finishCutscene is null)
            yield break;

        yield return _finishCutscene.Instantiate(LoadParameters);
        Hide(_finishCutscene);
    }

    private void StopCutscene(CutsceneDefinition? cutscene)
    {
        Hide(cutscene);
        ClearPaths();
    }

    // Definitions are shared: the next attack may load the same one before this player is destroyed.
    private void UnloadCutscenes()
    {
        _attackCutscene?.Unload();
        _attackCutscene = null;
        SetFinish(null);
    }
}
