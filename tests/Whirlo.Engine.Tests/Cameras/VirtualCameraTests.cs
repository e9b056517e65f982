/*
 * Puts virtual cameras into a scene and checks what the CameraBrain makes of them on the one real
 * Camera, which the constructor creates with a blend of one second. Tests place objects with At,
 * step the engine and read the real camera's position, rotation, field of view or projection. The
 * last test samples a BezierPath directly, without a virtual camera.
 */
namespace Whirlo.Engine.Tests.Cameras;

public sealed class VirtualCameraTests : EngineTest
{
    private readonly Camera _camera;

    public VirtualCameraTests() => _camera = SceneObject.Create("Camera").With(new CameraBrain { DefaultBlend = 1 }).Add(new Camera());

    [Fact]
    public void TheBrainBlendsToTheForemostCameraAndBackWhenItGoes()
    {
        At(0, 0, 0).Add(new VirtualCamera { FieldOfView = 40 });
        // Added later but with a lower priority, so it must not win; X would go to -50 if it did.
        At(-50, 0, 0).Add(new VirtualCamera { Priority = -1 });
        Step();
        var later = At(100, 0, 0).Add(new VirtualCamera { FieldOfView = 60 });
        // Half a second is half the blend: X is midway from 0 to 100, and the field of view midway
        // from 40 to 60.
        Step(2, 0.25f);
        Assert.Equal((50f, 50f), (_camera.Object.Position.X, _camera.FieldOfView));
        Step(2, 0.25f);
        Assert.Equal(100, _camera.Object.Position.X);

        later.Object.DestroyNow();
        Run(1.1f);
        Assert.Equal(0, _camera.Object.Position.X);
    }

    [Fact]
    public void ACameraFollowsOverTheShoulderAndFramesItsTarget()
    {
        var target = At(500, 0, 0);
        At(0, 0, 0)
            .Add(
                new VirtualCamera
                {
                    Follow = At(100, 0, 0),
                    FollowOffset = new Vector3(0, 80, -200),
                    OffsetFacesLookAt = true,
                    LookAt = target,
                    Composer = new Composer { ScreenX = 0.75f, ScreenY = 0.25f },
                }
            );
        Step();
        // The offset turns to face the target, here along +X, so its -200 of depth gives 100 - 200
        // = -100 and its height of 80 stays.
        AssertNear(new Vector3(-100, 80, 0), _camera.Object.Position);
        // On a display of 1280 by 720, 0.75 and 0.25 come to 960 and 180. The depth is left out of
        // the comparison.
        AssertNear(new Vector3(960, 180, 0), _camera.WorldToScreenPoint(target.Position) with { Z = 0 });
    }

    [Fact]
    public void ANarrowWindowShowsAsMuchToTheSidesAsAWideOne()
    {
        At(0, 0, 0).Add(new VirtualCamera());
        Step();
        // A point on the right edge at 1280 wide must lie on the right edge at 960 too.
        var atTheEdge = _camera.ScreenToWorldPoint(new Vector3(1280, 360, 100));
        Display.Resize(960, 720);
        Step();
        AssertNear(new Vector3(960, 360, 100), _camera.WorldToScreenPoint(atTheEdge));
    }

    [Fact]
    public void ADollyRidesItsPathAndNoiseLeavesNoTraceWhenDisabled()
    {
        var path = At(0, 10, 0).Add(new SmoothPath { Waypoints = [Vector3.Zero, new(10, 0, 5), new(20, 0, 0)] });
        var noise = new CameraNoise { AmplitudeGain = 4 };
        At(0, 0, 0)
            .Add(
                new VirtualCamera
                {
                    Dolly = new Dolly { Path = path, Progress = 0.5f },
                    Noise = noise,
                }
            );
        Step();
        AssertNear(new Vector3(10, 10, 5), _camera.Object.Position);
        AssertNear(Vector3.Right, path.EvaluateOrientation(0.5f) * Vector3.Forward);
        // A progress past the end stays at the last waypoint.
        AssertNear(new Vector3(20, 10, 0), path.EvaluatePosition(7));
        Assert.InRange(Quaternion.Angle(Quaternion.Identity, _camera.Object.Rotation), 0.1f, 3);

        noise.Enabled = false;
        Step();
        // Compared exactly, so noise that had added up in the rotation would show.
        Assert.Equal(Quaternion.Identity, _camera.Object.Rotation);
    }

    [Theory]
    [InlineData(0.25f, EndOfPath.Stop, 25)]
    [InlineData(1.25f, EndOfPath.Stop, 100)]
    [InlineData(1.25f, EndOfPath.Loop, 25)]
    [InlineData(1.25f, EndOfPath.Reverse, 75)]
    [InlineData(-0.25f, EndOfPath.Loop, 75)]
    public void ABezierPathIsTravelledAtAnEvenSpeed(float time, EndOfPath end, float x)
    {
        // Two curves join at 10, with handles bunched so that the curve's own parameter runs
        // unevenly: halfway through the first, x is only 2.375. The path is 100 long, so an even
        // speed puts time 0.25 at 25.
        var path = At(0, 0, 0)
            .Add(new BezierPath { Points = [.. new[] { 0, 1, 2, 10, 90, 95, 100 }.Select(along => Vector3.Right * along)] });
        AssertNear(Vector3.Right * x, path.GetPointAtTime(time, end));
    }

    private static SceneObject At(float x, float y, float z) => new SceneObject { LocalPosition = new Vector3(x, y, z) }.Spawn();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual}");
}
