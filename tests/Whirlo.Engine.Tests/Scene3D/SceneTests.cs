/*
 * Checks the 3D side of the scene: ray casts onto the bowl-shaped floor, generated meshes,
 * material ownership and the choice of light rig. The tests compare results with geometry worked
 * out by hand or with properties that hold for a whole mesh.
 */
namespace Whirlo.Engine.Tests.Scene3D;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// The bowl rises with the square of the distance: at 250 of 500 it is 10 + 50 × 0.25 = 22.5
    /// high with a slope of 0.1, hence the normal of -0.0995. The corner at (475, -475) is beyond
    /// the radius but inside the square, so it is level at the rim height of 60. At 501 there is no
    /// floor.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10f, 0)]
    [InlineData(250, 0, 22.5f, -0.0995f)]
    [InlineData(475, -475, 60f, 0)]
    [InlineData(501, 0, null, 0)]
    public void TheFloorAnswersWithinTheSquareAroundItsBowl(float x, float z, float? height, float normalX)
    {
        new SceneObject { LocalPosition = Vector3.Up * 10, Layer = 3 }
            .With(new BowlCollider { Radius = 500, Depth = 50 })
            .Spawn();
        var hit = BowlCollider.CastDown(new Vector3(x, 1000, z), layerMask: 1 << 3);
        Assert.Equal(height, hit?.Point.Y);
        Assert.Equal(normalX, hit?.Normal.X ?? 0, 0.001f);
        // Misses because the floor is on layer 3; the cast after it misses because it starts below
        // the floor.
        Assert.Null(BowlCollider.CastDown(new Vector3(x, 1000, z), layerMask: 1));
        Assert.Null(BowlCollider.CastDown(new Vector3(x, 0, z)));
    }

    [Fact]
    public void ALatheFacesOutwardsAndKeepsItsCorners()
    {
        var mesh = Meshes.Cylinder;
        foreach (var triangle in mesh.Indices.Select(index => mesh.Vertices[index]).Chunk(3))
        {
            var face = Vector3.Cross(triangle[1].Position - triangle[0].Position, triangle[2].Position - triangle[0].Position).Normalized;
            // Winding decides which way a face points, so its normal must lead away from the
            // middle of the cylinder, half a unit up.
            Assert.True(Vector3.Dot(face, triangle[0].Position - Vector3.Up / 2) > 0);
            // A cosine of 0.99 allows about 8 degrees, enough for smooth shading round the side
            // but not for normals blended across the edge with a cap.
            Assert.All(triangle, corner => Assert.InRange(Vector3.Dot(face, corner.Normal), 0.99f, 1.001f));
        }
    }

    [Fact]
    public void RenderersAndTheirCopiesNeverShareAMaterial()
    {
        var shared = Materials.Plastic(Color.White);
        var (first, second) = (MeshRenderer.Create(Meshes.Box, shared), MeshRenderer.Create(Meshes.Box, shared));
        first.Material.SetColor(Material.Tint, Color.Black);
        // The copy takes the black set so far, and the later change to the first renderer must not
        // reach it.
        var copy = first.Object.Copy().Get<MeshRenderer>()!;
        first.Material.SetColor(Material.Tint, Color.Clear);
        Assert.Equal([Color.White, Color.Black], [second.Material.GetColor(Material.Tint), copy.Material.GetColor(Material.Tint)]);
    }

    [Fact]
    public void TheLightRigEnabledLastHoldsUntilItGoes()
    {
        var camera = SceneObject.Create("Camera").Add(new Camera());
        SceneObject.Create("Arena").Add(new LightRig { Brightness = 0.9f });
        var cutscene = SceneObject.Create("Cutscene").With(new LightRig { Brightness = 0.3f });
        Assert.Equal(0.3f, camera.Look().Brightness);
        cutscene.SetActive(false);
        // Switching off the newer rig brings back the one beneath it, which was enabled all along.
        Assert.Equal(0.9f, camera.Look().Brightness);
    }
}
