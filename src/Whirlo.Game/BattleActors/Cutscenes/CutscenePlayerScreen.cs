/*
 * Runs one cutscene from reveal to close. Initialization reads the view info, and revealing the
 * screen starts Play, which loads and spawns a definition's template or takes the instance it was
 * given. PlayInstance registers the screen as the attack listener and waits for the show to end.
 * Play then releases what it loaded, restores the orbits, closes the screen and calls OnEnded.
 * Hiding the screen also releases the cutscene and brings the launcher screen back.
 */
using Whirlo.Game.Battle.Attacks.Signals;
using Whirlo.Game.BattleActors.Cutscenes.Controllers;

namespace Whirlo.Game.BattleActors.Cutscenes;

/// <param name="Cutscene">A definition, or an instance that is already in the scene and stays there.</param>
public sealed record CutscenePlayerScreenViewInfo(object? Cutscene, Action? OnEnded = null) : IViewInfo
{
    public CutsceneDefinition? CutsceneDefinition => Cutscene as CutsceneDefinition;
    public SceneObject? CutsceneInstance => Cutscene as SceneObject;
}

/// <summary>A tool for trying a cutscene out in the battle scene: it plays it once and logs its events instead of dealing damage.</summary>
public sealed class CutscenePlayerScreen : View, IAttackEventListener
{
    private CutscenePlayerScreenViewInfo _info = new(null);
    private Operation<Template>? _cutsceneLoader;
    /// <summary>
    /// Holds only what this screen spawned, so that ReleaseCutscene does not destroy an instance
    /// the caller handed in.
    /// </summary>
    private SceneObject? _ownInstance;
    private Label _caption = null!;

    private static IUIModule Views => GameEngine.Module<IUIModule>();

    /// <summary>
    /// One impact logs two warnings, its own and that of OnApplyDamage. The P format multiplies by
    /// 100, so 0.25 is logged as 25 percent.
    /// </summary>
    public void OnImpact(float damagePercent)
    {
        Log.Warning($"EventReceived: OnImpact (damage: {damagePercent:P})");
        OnApplyDamage(damagePercent);
    }

    public void OnApplyDamage(float damagePercent) => Log.Warning("EventReceived: OnApplyDamage");

    public void OnBeginImpact() => Log.Warning("EventReceived: OnBeginImpact");

    public void OnEndImpact() => Log.Warning("EventReceived: OnEndImpact");

    public void OnPlayFinish() => Log.Warning("EventReceived: OnPlayFinish");

    public void OnPlayBurst() => Log.Warning("EventReceived: OnPlayBurst");

    protected override SceneObject Build() => Hud(Column(Spacer(), _caption = Heading()).Pad(60).Fill());

    protected override IEnumerator Initialize_Internal()
    {
        // View info of another type leaves the empty default: the caption is blank, and Play logs
        // the missing instance and closes.
        _info = ViewInfo as CutscenePlayerScreenViewInfo ?? _info;
        _caption.Text = _info.CutsceneDefinition?.Name ?? _info.CutsceneInstance?.Name ?? "";
        yield return null;
        Views.HideView(typeof(LauncherMiniGameScreen));
    }

    public override void OnRevealed()
    {
        StartRoutine(Play());
        base.OnRevealed();
    }

    public override void OnHidden()
    {
        ReleaseCutscene();
        Views.ShowView(typeof(LauncherMiniGameScreen), EViewLayer.Prompt);
        base.OnHidden();
    }

    private IEnumerator Play()
    {
        WhirloTrails.Stop();
        if ((_cutsceneLoader = _info.CutsceneDefinition?.LoadAsync(null)) is { } loader)
        {
            yield return loader;
            // A failed load leaves null here. CutsceneInstance is null too when a definition was
            // given, so PlayInstance reports the failure.
            _ownInstance = loader.Succeeded ? DirectorCutsceneDefinition.SpawnInArena(loader.Result) : null;
        }

        WhirloTrails.Start();
        yield return PlayInstance(_ownInstance ?? _info.CutsceneInstance);
        ReleaseCutscene();
        BattleManager.Instance?.OrbitManager?.RestoreDefaultOrbitsIfNecessary();
        CloseSelf();
        // Also reached when nothing could be played, because PlayInstance then just ends early.
        _info.OnEnded?.Invoke();
    }

    private IEnumerator PlayInstance(SceneObject? instance)
    {
        if (!instance.IsAlive())
        {
            var id = _info.CutsceneDefinition?.Id.ToString() ?? "Unknown";
            Log.Error($"Error encountered while playing a cutscene (id: {id}): instance is NULL!");
            yield break;
        }

        instance.Get<AttackEventHandler>()?.AddListener(this);
        // Without a director there is nothing to wait for, so the play ends at once and the
        // instance stays active.
        if (instance.Get<Director>() is not { } director)
            yield break;

        var controller = DirectorCutsceneDefinition.Start(instance, director);
        yield return Wait.While(() => DirectorCutsceneDefinition.IsShowing(controller, director));
        instance.SetActive(false);
    }

    private void ReleaseCutscene()
    {
        _ownInstance?.Destroy();
        _cutsceneLoader?.Release();
    }
}
