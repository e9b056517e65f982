/*
 * Checks which virtual camera is live, how the orbit manager spaces the tops, and how shakes come
 * and go. Place puts the tops at a chosen angle on the battle orbit; the tests then run the scene
 * and look at LiveCamera or at the positions. CameraManager and the orbit manager both influence
 * which camera is live, so the order of their calls matters. The shake tests also build small rigs
 * of their own to check that the original state is restored.
 */
namespace Whirlo.Game.Tests.BattleActors.Cameras;

public sealed class BattleCameraTests : BattleSceneTest
{
    [Fact]
    public void TheViewClosesInOnNeighboursAndOpensOnlyWhenTheyAreWellApart()
    {
        // Keeps the tops from being driven apart, so the angle set by Place still holds when the
        // camera is checked.
        Views.SeparatesWhirlos = false;
        // The order matters because 60 degrees has two right answers: wide when coming from a wide
        // view, close when coming from the close one at 40. The gap between the thresholds keeps
        // the view from flickering.
        foreach (var (degrees, isClose) in new[] { (60, false), (40, true), (60, true), (90, false) })
        {
            Place(degrees);
            Run(0.1f);
            Assert.Equal(isClose, LiveCamera.Object.Name.StartsWith("CloseUp"));
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(-30)]
    public void TheLeaderOfTwoCloseTopsWhipsAwayWithoutACollision(float degrees)
    {
        Place(degrees);
        Run(0.1f);
        // The top ahead in angle escapes on the smaller radius: the opponent at +30, the player at
        // -30.
        Assert.True(RadiusOf(degrees > 0 ? OpponentTop : PlayerTop) < RadiusOf(degrees > 0 ? PlayerTop : OpponentTop));

        for (var frame = 0; frame < 400; frame++)
        {
            Step();
            Assert.True(Vector3.Distance(PlayerTop.Position, OpponentTop.Position) > 2 * TopModel.Radius);
        }
    }

    /// <summary>
    /// At 150 degrees the tops are far enough apart and stay put. At 90 both move, unless the
    /// opponent has burst, in which case only the player does.
    /// </summary>
    [Theory]
    [InlineData(150, false, false, false)]
    [InlineData(90, false, true, true)]
    [InlineData(90, true, true, false)]
    public void ARestoreMovesOnlyBunchedTopsThatAreStillInTheRound(float degrees, bool isBursted, bool playerMoves, bool opponentMoves)
    {
        Place(degrees);
        if (isBursted)
            OpponentTop.CueBurst();
        var (player, opponent) = (PlayerTop.Position, OpponentTop.Position);

        // This gentler call must not make the player jump in any of the cases; the jump belongs to
        // RestoreDefaultOrbit below.
        Views.RestoreDefaultOrbitsIfNecessary();
        Assert.Equal(player, PlayerTop.Position);
        Views.RestoreDefaultOrbit();

        Assert.Equal((playerMoves, opponentMoves), (player != PlayerTop.Position, opponent != OpponentTop.Position));
        // Tops facing each other on the same orbit have positions that cancel out, so a sum near
        // zero means they ended up opposite.
        Assert.Equal(opponentMoves, (PlayerTop.Position + OpponentTop.Position).XZ.Length() < 1);
    }

    [Fact]
    public void TheResultsCameraTakesOverFromTheViewsAndTheNextRoundGivesThemBack()
    {
        CameraManager.Instance!.ShowOrbitCamera(PlayerTop);
        Assert.Same(PlayerTop.Object, LiveCamera.LookAt);

        // Ends the orbit camera's hold; from here on the view chosen by the orbit manager decides
        // which camera is live.
        CameraManager.Instance.ShowDefaultCamera();
        Views.ShowLauncher();
        Assert.True(LiveCamera.Object.Name.StartsWith("Launcher") && !PlayerTop.IsVisible && !OpponentTop.IsVisible);

        Views.ShowBattle();
        CameraManager.Instance.ShowDefaultCamera();
        Assert.True(LiveCamera.Object.Name.StartsWith("Wide") && PlayerTop.IsVisible && OpponentTop.IsVisible);
    }

    [Fact]
    public void TheTopDownCameraKeepsTheTargetsItWasGiven()
    {
        CameraManager.Instance!.ShowTopDown();
        var topDown = LiveCamera;
        (topDown.Follow, topDown.LookAt) = (PlayerTop.Object, OpponentTop.Object);
        CameraManager.Instance.ShowDefaultCamera();

        CameraManager.Instance.ShowTopDown();
        Assert.Same(topDown, LiveCamera);
        Assert.Equal((PlayerTop.Object, OpponentTop.Object), (topDown.Follow, topDown.LookAt));
    }

    [Fact]
    public void ShakesLeaveNoCameraTremblingOrAdrift()
    {
        var first = LiveCamera;
        CameraShake.ShakeBig();
        Assert.True(first.Noise is { Enabled: true, AmplitudeGain: 4 });
        // Switches cameras in the middle of the big shake, so the first one has to settle although
        // it is no longer live.
        CameraManager.Instance!.ShowTopDown();
        CameraShake.ShakeSmall();

        var plain = new SceneObject { LocalPosition = new(1, 2, 3) }
            .Spawn()
            .Add(new CameraShake());
        plain.DoShake(5, 0);
        Run(0.1f);
        // Starts while the object is still displaced by the first shake. Taking the current
        // position as the rest position would leave it off (1, 2, 3) for good.
        plain.DoShake(5, 0);
        Assert.InRange(Vector3.Distance(new(1, 2, 3), plain.Object.Position), 0.001f, 5);
        Run(0.4f);

        Assert.False(first.Noise.Enabled || LiveCamera.Noise!.Enabled);
        Assert.Equal(new Vector3(1, 2, 3), plain.Object.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBattleCameraShakesWhateverTheRumbleSetting(bool isRumbleOn)
    {
        var rig = SceneObject
            .Create("Rig")
            .Add(
                new VirtualCamera
                {
                    Noise = new() { Enabled = false, AmplitudeGain = 0.5f },
                }
            );
        var shaped = SceneObject.Create("Shake").Add(new VirtualCameraShake { Camera = rig, Magnitude = 4 });
        GameEngine.Module<IPlayerModule>().SetIsVibrationOn(isRumbleOn);

        shaped.Shake();
        CameraShake.ShakeBig();
        Run(0.1f);

        Assert.True(LiveCamera.Noise is { Enabled: true } && rig.Noise is { Enabled: true, AmplitudeGain: > 3 });
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void OverlappingShapedShakesRestoreTheCameraWhenTheLastEnds(bool hasStage, bool isCutOff)
    {
        var camera = SceneObject
            .Create("Rig")
            .Add(new VirtualCamera { Noise = hasStage ? new() { AmplitudeGain = 0.5f, FrequencyGain = 2 } : null });
        var shake = SceneObject
            .Create("Shake")
            .Add(
                new VirtualCameraShake
                {
                    Camera = camera,
                    Magnitude = 4,
                    Frequency = 3,
                }
            );
        // The second shake starts at 0.5 s and is checked 0.75 s later. The expected value fits a
        // linear fade over one second, 4 * (1 - 0.75) = 1, on top of the camera's own 0.5 where it
        // has noise. By then the first shake must not have restored the camera under the second.
        shake.Shake();
        Run(0.5f);
        shake.Shake();
        Run(0.75f);
        Assert.Equal(hasStage ? 1.5f : 1, camera.Noise!.AmplitudeGain, 0.15f);

        // Destroying the shake midway must restore the camera at once, so no frame is run in that
        // case. A camera that had no noise must end with null again, not with a silent one.
        if (isCutOff)
            shake.Object.DestroyNow();
        else
            Run(0.4f);
        Assert.True(hasStage ? camera.Noise is { AmplitudeGain: 0.5f, FrequencyGain: 2 } : camera.Noise is null);
    }

    private static void Place(float degrees)
    {
        PlayerTop.Movement.Teleport(0, WhirloOrbitManager.BattleOrbit);
        OpponentTop.Movement.Teleport(degrees, WhirloOrbitManager.BattleOrbit);
    }
}
