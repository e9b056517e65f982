using Whirlo.Game.BattleActors.Cutscenes.Controllers;

namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>A cutscene whose template has a <see cref="Director"/> on its root. It ends when that director stops.</summary>
public class DirectorCutsceneDefinition : CutsceneDefinition
{
    private Director? _director;

    public AssetReference Template { get; init; }

    public override void Stop() => _director.OrNull()?.Stop();

    public override void Unload()
    {
        Stop();
        _director = null;
        base.Unload();
    }

    /// <summary>Spawns an instance at the arena's centre, inactive so that it takes nothing over before it plays.</summary>
    internal static SceneObject SpawnInArena(Template template)
    {
        var instance = template.BuildObject().Named(template.Key).Inactive();
        (instance.LocalPosition, instance.LocalRotation) = (Arena.Instance?.Center.Position ?? Vector3.Zero, Quaternion.Identity);
        return instance.Spawn();
    }

    protected override AssetReference GetTemplate(ICutsceneLoadParameters? parameters) => Template;

    protected override SceneObject? InstantiateCutscene(Template template) => SpawnInArena(template);

    protected override IEnumerator HandlePlay(SceneObject instance, Action? onStopped)
    {
        if ((_director = instance.Get<Director>()) is not { } director)
        {
            ReportError("Cutscene has no director");
            yield break;
        }

        var controller = Start(instance, director);
        yield return OnPlay();
        while (IsShowing(controller, director))
            yield return OnUpdatePlay();
        onStopped?.Invoke();
    }

    /// <summary>
    /// Shows the instance and starts it through its controller. A controller that keeps the time has no director of its own, and the
    /// director of the template plays beside it.
    /// </summary>
    internal static CutsceneController? Start(SceneObject instance, Director director)
    {
        instance.SetActive(true);
        var controller = instance.Get<CutsceneController>();
        controller?.Play();
        if (!director.IsPlaying)
            director.Play();
        return controller;
    }

    /// <summary>A cutscene lasts as long as its controller says, and no longer than its director plays: a stop cuts it short.</summary>
    internal static bool IsShowing(CutsceneController? controller, Director director) =>
        director.IsPlaying && (controller?.IsPlaying ?? true);

    protected virtual IEnumerator OnPlay()
    {
        yield return null;
    }

    protected virtual IEnumerator OnUpdatePlay()
    {
        yield return null;
    }
}
