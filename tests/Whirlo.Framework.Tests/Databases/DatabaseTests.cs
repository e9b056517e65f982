/*
 * Checks that content databases load from JSON, report their faults and feed spawners. Each test
 * writes its files first and then calls Boot, which starts the database module that reads them.
 * The small database, definition and spawner classes at the end exist for these tests, and HatId
 * comes from the id tests.
 */
using Whirlo.Framework.Tests.Ids;

namespace Whirlo.Framework.Tests.Databases;

public sealed class DatabaseTests : FrameworkTest
{
    [Fact]
    public void DefinitionsAreFoundByIdAndWalkedInAuthoredOrder()
    {
        WriteContent("hats/beret", """{ "id": "Beret", "size": 2 }""");
        // Entries may be written inline or name another content file, as "hats/beret" does; both
        // kinds keep their place in the list.
        WriteContent("databases/HatDatabase", """{ "entries": [{ "id": "Cap", "size": 3 }, "hats/beret", { "id": "Fez" }] }""");
        Boot();

        var hats = HatDatabase.Instance;
        Assert.Equal(["Cap", "Beret", "Fez"], hats.Ids.Select(id => id.name));
        // Fez has no size in its JSON and so gets the default, 0.
        Assert.Equal([3, 2, 0], hats.Dictionary.Values.Select(hat => hat.Size));
        Assert.True(hats.TryGetValue(new HatId("Beret"), out var beret) && beret.Size == 2);
        Assert.False(hats.Exists(new HatId("beret")));
    }

    [Fact]
    public void ABrokenDatabaseIsReportedAndTheOthersStillLoad()
    {
        // Replaces the configuration written by the base constructor. The empty name leads to the
        // warning checked below, not to a fault.
        WriteContent("config/databases", """{ "folder": "databases", "databases": [""] }""");
        // The repeated id makes this one database fail, while HatModelDatabase must still load.
        WriteContent("databases/HatDatabase", """{ "entries": [{ "id": "Cap" }, { "id": "Cap" }] }""");
        WriteContent("databases/HatModelDatabase", """{ "entries": [] }""");
        Boot();

        Assert.Contains("HatDatabase", Assert.Single(TakeFaults()));
        AssertLogged(LogLevel.Warning, "the asset doesn't exist.\nVerify");
        Assert.Throws<KeyNotFoundException>(() => HatDatabase.Instance);
        Assert.Empty(HatModelDatabase.Instance.Dictionary);
    }

    [Fact]
    public void ASpawnerFillsItsPlaceAndCleansUpWithIt()
    {
        WriteContent("databases/HatModelDatabase", """{ "entries": [{ "id": "Cap", "value": "CapModel" }] }""");
        Boot();
        var spawner = SceneObject.Create("Peg").Add(new HatSpawner { Id = new HatId("Cap") });
        spawner.Object.Position = new Vector3(1, 2, 3);

        // The object does not appear at once, so the test runs until the spawner has one.
        RunUntil(() => spawner.Obj is not null);
        Assert.Equal(new Vector3(1, 2, 3), spawner.Obj!.Position);

        spawner.Remove();
        Step();
        Assert.False(spawner.Obj.IsAlive() || spawner.Request.IsAlive());
    }

    public sealed class Hat : BaseScriptableObject<HatId>
    {
        public int Size { get; init; }
    }

    /// <summary>
    /// The tests write its content under a key ending in this class name, so a rename has to change
    /// both.
    /// </summary>
    public sealed class HatDatabase : BaseObjectDatabase<HatDatabase, HatId, Hat>;

    public sealed class HatModelDatabase : BaseReferenceDatabase<HatModelDatabase, HatId>;

    public sealed class HatSpawner : BaseSpawner<HatModelDatabase, HatId>;

    public sealed class CapModel : Behaviour;
}
