/*
 * Checks that Content hands out one mesh for as long as something refers to it, and makes another
 * after it was collected. MeshSource makes the mesh and counts how often, while FetchTwice asks
 * for it twice and gives back only a weak reference.
 */
using System.Runtime.CompilerServices;

namespace Whirlo.Engine.Tests.Assets;

public sealed class ContentTests : EngineTest
{
    [Fact]
    public void AMadeMeshIsSharedWhileInUseAndLetGoOnceNothingDrawsIt()
    {
        Content.Register(typeof(ContentTests).Assembly);
        // The count is static, so the test compares against where it started.
        var made = MeshSource.Made;

        var first = FetchTwice();
        Assert.Equal(made + 1, MeshSource.Made);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.TryGetTarget(out _));

        // Asked for again, it is made afresh and shared as before.
        _ = FetchTwice();
        Assert.Equal(made + 2, MeshSource.Made);
    }

    // Apart, so that no hidden local of the test keeps the mesh alive after it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Mesh> FetchTwice()
    {
        var mesh = Content.Require<Mesh>(MeshSource.Key);
        GC.Collect();
        // Using the local here keeps the mesh alive through the collection above.
        Assert.Same(mesh, Content.Require<Mesh>(MeshSource.Key));
        return new(mesh);
    }

    public sealed class MeshSource : IContentSource
    {
        public const string Key = "test/made-mesh";

        public static int Made { get; private set; }

        public object? TryLoad(string key, Type type)
        {
            // Other keys and types get null and leave the count alone.
            if (key != Key || type != typeof(Mesh))
                return null;
            Made++;
            var vertices = new Vertex[3 * 64];
            return new Mesh("Made", vertices, [.. Enumerable.Range(0, vertices.Length)], [new(0, 0, vertices.Length)]);
        }
    }
}
