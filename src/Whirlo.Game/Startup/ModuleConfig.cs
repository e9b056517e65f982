/*
 * Holds the asset references that ModuleInitializer hands to the constructors of the modules in
 * CreateModules. Modules built without arguments, such as EventModule and SceneModule, have no
 * entry here.
 */
namespace Whirlo.Game.Startup;

/// <summary>Says where each module finds its configuration.</summary>
public sealed class ModuleConfig : DataAsset
{
    /// <summary>
    /// ModuleInitializer requires the asset by this key in its constructor, so a retry after a
    /// failed module asks for it again.
    /// </summary>
    public const string ContentKey = "config/ModuleConfig";

    /// <summary>
    /// The order of these properties decides nothing: CheatModule stands before UIModule here but
    /// is initialised after it.
    /// </summary>
    public AssetReference DatabaseModuleConfig { get; init; }
    public AssetReference CheatModuleConfig { get; init; }
    public AssetReference UIModuleConfig { get; init; }
    public AssetReference SaveModuleConfig { get; init; }
    public AssetReference PlayerModuleConfig { get; init; }
    public AssetReference AttackModuleConfig { get; init; }
    public AssetReference RushvaneFinishModuleConfig { get; init; }
    public AssetReference LevelUpModuleConfig { get; init; }
    public AssetReference AugmentModuleConfig { get; init; }
    public AssetReference TrackModuleConfig { get; init; }
    public AssetReference FTUEModuleConfig { get; init; }
    public AssetReference SettingsModuleConfig { get; init; }
    public AssetReference InfluencerModuleConfig { get; init; }
    public AssetReference NewsNotificationModuleConfig { get; init; }
    public AssetReference WorldEventModuleConfig { get; init; }
    public AssetReference LeagueModuleConfig { get; init; }
    public AssetReference BattleModuleConfig { get; init; }
    public AssetReference ShopLinkModuleConfig { get; init; }
}
