using Whirlo.Game.DevTools;
using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Scanning.Influencer;

namespace Whirlo.Game.Startup;

/// <summary>A module that failed to start, by its class name, and what stopped it.</summary>
public sealed record ModuleFailure(string Module, Exception Error);

/// <summary>Builds the game's modules and initialises them one after another.</summary>
public sealed class ModuleInitializer
{
    private readonly OrderedDictionary<Type, IBaseModule> _modules = [];

    public ModuleInitializer() => CreateModules(Content.Require<ModuleConfig>(ModuleConfig.ContentKey));

    /// <summary>The modules' interfaces in the order of their initialisation.</summary>
    public IEnumerable<Type> Order => _modules.Keys;

    /// <summary>
    /// Registers all modules before the first one starts. After module i of n, counted from 0, it reports i / n. A module whose
    /// initialisation fails stops the start-up there: <paramref name="onFailed"/> hears which one and why, and the engine is not
    /// marked initialised, since the modules after it would run on one that is half made.
    /// </summary>
    public IEnumerator InitModules(Action<float>? progressionCallback = null, Action<ModuleFailure>? onFailed = null)
    {
        _ = new GameEngine(_modules);
        foreach (var (index, module) in _modules.Values.Index())
        {
            yield return module.Initialize();
            if (!module.InitComplete)
            {
                var failure = new ModuleFailure(
                    module.GetType().Name,
                    module.InitializationError ?? new InvalidOperationException("Its start-up ended before it was done.")
                );
                Log.Error($"Start-up stopped: {failure.Module} failed to start: {failure.Error}");
                onFailed?.Invoke(failure);
                yield break;
            }
            progressionCallback?.Invoke((float)index / _modules.Count);
        }
        GameEngine.IsInitialized = true;
    }

    /// <summary>Lets go of every module, as before a second start-up after a failed one.</summary>
    public void Dispose()
    {
        foreach (var module in _modules.Values)
        {
            try
            {
                module.Dispose();
            }
            catch (Exception error)
            {
                Log.Warning($"{module.GetType().Name} did not let go cleanly: {error.Message}");
            }
        }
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
