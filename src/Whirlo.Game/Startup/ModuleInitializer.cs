using Whirlo.Game.DevTools;
using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Scanning.Influencer;

namespace Whirlo.Game.Startup;

/// <summary>Builds the game's modules and initialises them one after another.</summary>
public sealed class ModuleInitializer
{
    private readonly OrderedDictionary<Type, IBaseModule> _modules = [];

    public ModuleInitializer() => CreateModules(Content.Require<ModuleConfig>(ModuleConfig.ContentKey));

    /// <summary>Registers all modules before the first one starts. After module i of n, counted from 0, it reports i / n.</summary>
    public IEnumerator InitModules(Action<float>? progressionCallback = null)
    {
        _ = new GameEngine(_modules);
        foreach (var (index, module) in _modules.Values.Index())
        {
            yield return module.Initialize();
            progressionCallback?.Invoke((float)index / _modules.Count);
        }
        GameEngine.IsInitialized = true;
    }

    /// <summary>The order is that of initialisation: a module may rely on those above it.</summary>
    private void CreateModules(ModuleConfig config)
    {
        Add<IDatabaseModule>(new DatabaseModule(config.DatabaseModuleConfig));

        Add<IUIModule>(new UIModule(config.UIModuleConfig));

        Add<IEventModule>(new EventModule());

        Add<ICheatModule>(new CheatModule(config.CheatModuleConfig));

        Add<IScreenTransitionModule>(new ScreenTransitionModule());

        Add<ISceneModule>(new SceneModule());

        Add<ISaveModule>(new SaveModule(config.SaveModuleConfig));

        Add<IAugmentModule>(new AugmentModule(config.AugmentModuleConfig));

        Add<IPlayerModule>(new PlayerModule(config.PlayerModuleConfig));

        Add<ICutsceneModule>(new CutsceneModule());

        Add<IAttackModule>(new AttackModule(config.AttackModuleConfig));

        Add<ITrackModule>(new TrackModule(config.TrackModuleConfig));

        Add<IRushvaneFinishModule>(new RushvaneFinishModule(config.RushvaneFinishModuleConfig));

        Add<ILevelUpModule>(new LevelUpModule(config.LevelUpModuleConfig));

        Add<IFTUEModule>(new FTUEModule(config.FTUEModuleConfig));

        Add<IWhirloModule>(new WhirloModule());

        Add<ISettingsModule>(new SettingsModule(config.SettingsModuleConfig));

        Add<IInfluencerModule>(new InfluencerModule(config.InfluencerModuleConfig));

        Add<IWorldEventModule>(new WorldEventModule(config.WorldEventModuleConfig));

        Add<ILeagueModule>(new LeagueModule(config.LeagueModuleConfig));

        Add<INewsNotificationModule>(new NewsNotificationModule(config.NewsNotificationModuleConfig));

        Add<IBattleModule>(new BattleModule(config.BattleModuleConfig));

        Add<IShopLinkModule>(new ShopLinkModule(config.ShopLinkModuleConfig));
    }

    private void Add<TInterface>(TInterface module)
        where TInterface : IBaseModule => _modules.Add(typeof(TInterface), module);
}
