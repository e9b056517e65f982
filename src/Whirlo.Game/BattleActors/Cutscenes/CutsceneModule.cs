/*
 * Provides the cutscene module, whose configuration is optional and whose PlayCutscene starts
 * nothing.
 */
namespace Whirlo.Game.BattleActors.Cutscenes;

public interface ICutscene;

public interface ICutsceneModule : IBaseModule
{
    /// <summary>Always null: a cutscene is played through its definition.</summary>
    Routine? PlayCutscene(CutsceneDefinition definition);
}

public sealed class CutsceneModuleConfig : DataAsset;

public sealed class CutsceneModule(AssetReference configPath = default) : BaseModule<CutsceneModuleConfig>(configPath), ICutsceneModule
{
    public Routine? PlayCutscene(CutsceneDefinition definition) => null;

    protected override IEnumerator Initialize_Internal()
    {
        // Without a valid config path the base initialization is skipped and the routine ends at
        // once.
        if (ModuleConfigPath.IsValid)
            yield return base.Initialize_Internal();
    }
}
