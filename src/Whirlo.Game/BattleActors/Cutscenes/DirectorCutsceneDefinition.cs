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

        instance.SetActive(true);
        if (instance.Get<CutsceneController>() is { } controller)
            controller.Play();
        else
            director.Play();
        yield return OnPlay();
        while (director.IsPlaying)
            yield return OnUpdatePlay();
        onStopped?.Invoke();
    }

    protected virtual IEnumerator OnPlay()
    {
        yield return null;
    }

    protected virtual IEnumerator OnUpdatePlay()
    {
        yield return null;
    }
}
