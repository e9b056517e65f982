/*
 * Builds the launch screen and hands it to the launcher that drives it, beside the log and
 * bootstrap objects. On creation it also touches the backend and chat singletons, and adds the
 * lobby launcher.
 */
using Whirlo.Framework.Logging;

namespace Whirlo.Game.Startup;

/// <summary>The first scene: the log, the launch screen, the launcher, and the services that live for the whole run.</summary>
public sealed class LaunchScene : Behaviour
{
    protected override SceneObject Build()
    {
        // Made before the tree, because the same instance is both a child of the scene and the
        // launcher's constructor argument.
        var screen = Template.Make<AppLaunchScreen>();
        return new SceneObject().Holding(
            new SceneObject("Log").With(
                new VarEvo
                {
                    LogToFile = true,
                    LogToUI = Device.IsDeveloper,
                    FilterByTags = false,
                }
            ),
            new SceneObject(nameof(KelvoxGoBootstrap)).With(new KelvoxGoBootstrap()),
            screen,
            new SceneObject(nameof(AppLauncher)).With(new AppLauncher(screen))
        );
    }

    protected override void OnCreated()
    {
        ScreenOrientationUtility.SetupInstance();
        _ = BackendManager.Instance;
        _ = ChatServer.Instance;
        // The check keeps a second load of this scene from adding another while one is registered.
        if (LobbyLauncher.Instance is null)
            SceneObject.Create(nameof(LobbyLauncher)).Add(new LobbyLauncher());
    }
}
