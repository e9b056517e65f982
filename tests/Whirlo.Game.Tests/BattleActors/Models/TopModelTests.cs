/*
 * Instantiates each top in the catalogue and measures its generated meshes in world space, then
 * checks that no two models share a ring.
 */
namespace Whirlo.Game.Tests.BattleActors.Models;

public sealed class TopModelTests : GameTest
{
    [Fact]
    public void EveryTopOfTheCatalogueGeneratesSoundPartsOfItsOwn()
    {
        BootModules();
        var tops = WhirloDatabase.Instance.Dictionary.Values.ToList();
        foreach (var top in tops)
        {
            var whole = Content.Require<Template>(top.Template).InstantiateObject();
            var points = whole
                .GetAllInChildren<MeshRenderer>()
                .SelectMany(renderer =>
                    renderer.Mesh.Vertices.Select(vertex => (At: renderer.Object.TransformPoint(vertex.Position), vertex.Normal))
                )
                .ToList();

            // The negated form also rejects a normal whose length is NaN, because a comparison
            // with NaN is false and a plain "greater than" check would let it pass.
            Assert.DoesNotContain(points, point => !(MathF.Abs(point.Normal.Length() - 1) < 0.01f));
            Assert.Equal(0, points.Min(point => point.At.Y), 0.01f);
            Assert.Equal(TopModel.Height, points.Max(point => point.At.Y), 3f);
            Assert.Equal(TopModel.Radius, points.Max(point => point.At.XZ.Length()), 1f);

            var blade = whole.GetInChildren<WhirloBlade>()!;
            // A three-piece blade needs a chip container apart from the blade object; in a solid
            // one both are the same object.
            Assert.Equal(top.IsDwemBlade, blade.ChipContainer != blade.Object);
        }
        Assert.Distinct(Content.KeysIn("models").Select(key => Content.Require<TopModel>(key).Ring));
    }
}
