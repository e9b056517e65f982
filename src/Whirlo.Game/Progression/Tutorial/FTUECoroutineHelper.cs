using Whirlo.Game.Screens.Battle.AttackResolution;

namespace Whirlo.Game.Progression.Tutorial;

/// <summary>Hosts every routine of the tutorial across scene loads, so that destroying it stops them all.</summary>
public sealed class FTUECoroutineHelper : Behaviour
{
    private static FTUECoroutineHelper? s_instance;

    private Action<LauncherMiniGameScreen>? _onLauncherReady;
    private Action<AttackResolutionScreen>? _onAttackerResolutionScreenReady;

    public static FTUECoroutineHelper Instance =>
        s_instance = s_instance.OrNull() ?? SceneObject.Create(nameof(FTUECoroutineHelper)).Add<FTUECoroutineHelper>();

    /// <summary>Stops the routines at once. The next use of <see cref="Instance"/> makes a fresh host.</summary>
    public static void SelfDestroy()
    {
        if (s_instance.OrNull() is not { } host)
            return;
        s_instance = null;
        host.Object.SetActive(false);
        host.Object.Destroy();
    }

    /// <summary>Calls back once, when the launch minigame is on screen. It replaces a pending callback.</summary>
    public void WaitForLauncherReady(Action<LauncherMiniGameScreen> callback) => _onLauncherReady = callback;

    /// <summary>Calls back once, when an attack is in progress and no launcher is awaited. It replaces a pending callback.</summary>
    public void WaitForAttackerResolutionReady(Action<AttackResolutionScreen> callback) => _onAttackerResolutionScreenReady = callback;

    protected override void OnCreated() => Object.MakePersistent();

    protected override void Update()
    {
        var ui = GameEngine.Module<IUIModule>();
        if (_onLauncherReady is { } onLauncher)
        {
            if (ui.GetView<LauncherMiniGameScreen>() is not { } launcher)
                return;
            _onLauncherReady = null;
            onLauncher(launcher);
        }
        if (
            _onAttackerResolutionScreenReady is { } onAttack
            && ui.GetView<AttackResolutionScreen>() is { AttackInProgress: not null } screen
        )
        {
            _onAttackerResolutionScreenReady = null;
            onAttack(screen);
        }
    }
}
