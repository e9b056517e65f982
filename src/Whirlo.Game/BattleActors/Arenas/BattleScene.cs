/*
 * Assembles the battle's object tree and hands its parts to the manager that runs the match. Build
 * creates the arena, both tops and the main camera, then the orbit manager, which needs the tops.
 * The same instances go into the hierarchy and into BattleManager, so both refer to one set of
 * objects. Music starts on the first frame.
 */
using Whirlo.Game.Screens.Battle.Intro;

namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>The scene of a battle: the arena that the player selected, the two tops, the cameras and the manager that runs the match.</summary>
public sealed class BattleScene : Behaviour
{
    private const string Music = "BattleMusic";

    /// <summary>Carries a top from below a launcher view onto its orbit.</summary>
    private const float LaunchForce = 450;

    protected override SceneObject Build()
    {
        var arena = Template.Make(new Arena { Definition = GameEngine.Module<IPlayerModule>().GetSelectedArena() });
        var player = Top(EPlayerType.Player, x: -290);
        var opponent = Top(EPlayerType.Opponent, x: 290);
        // The brain and the shake must share this object: CameraShake looks for a brain beside it
        // and, without one, would move the camera directly. The layer mask leaves out the UI
        // layer.
        var camera = new SceneObject("Camera")
            .With(new CameraBrain { DefaultBlend = 0.7f }, new CameraShake())
            .Add(
                new Camera
                {
                    IsMain = true,
                    NearClip = 10,
                    FarClip = ArenaModel.ViewDistance,
                    Background = Theme.Night,
                    LayerMask = ~(1 << UiCamera.UiLayer),
                }
            );
        var views = Template.Make(new WhirloOrbitManager { Player = player, Opponent = opponent });

        return new SceneObject()
            .Holding(
                arena,
                player,
                opponent,
                camera,
                views,
                Template.Make<CameraManager>(),
                Template.Make<HitOverlay>(),
                Template.Make<FadeGame>()
            )
            .With(
                new BattleManager
                {
                    PlayerTop = player,
                    OpponentTop = opponent,
                    OrbitManager = views,
                    MainCamera = camera,
                    MainScreen = new(typeof(BattleIntroScreen)),
                    WhirloLaunchForce = LaunchForce,
                    SkipNextTurnPrompt = true,
                    SkipNextRoundPrompt = true,
                }
            );
    }

    protected override void OnFirstFrame() => Audio.PlayMusic(Music);

    /// <summary>
    /// The tops start on opposite sides of the scene's origin, 580 units apart along X, and are
    /// named after their side, such as PlayerWhirlo.
    /// </summary>
    private static Whirlo Top(EPlayerType side, float x) =>
        Template
            .Make(new Whirlo { PlayerType = side })
            .Named($"{side}Whirlo")
            .Configure(top => top.Object.LocalPosition = Vector3.Right * x);
}
