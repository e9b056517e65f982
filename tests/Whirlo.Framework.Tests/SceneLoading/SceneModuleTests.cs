/*
 * Checks how scene ids resolve through the local and the addressable database, and which scenes
 * stay open afterwards. The constructor writes both databases before booting the module; the tests
 * then load by id and read the open scenes or the logged faults.
 */
namespace Whirlo.Framework.Tests.SceneLoading;

public sealed class SceneModuleTests : FrameworkTest
{
    private readonly SceneModule _scenes = new();

    public SceneModuleTests()
    {
        WriteContent(
            "databases/LocalRendoSceneDatabase",
            """{ "entries": [{ "id": "places/Park.scene", "isLocal": true }, { "id": "places/Gone.scene", "isLocal": true }] }"""
        );
        // The value, not the id, names the scene: Holiday opens Beach. Lost points at Nowhere,
        // which has no template and so gives the failing case.
        WriteContent(
            "databases/AddressableRendoSceneDatabase",
            """{ "entries": [{ "id": "Holiday", "value": "Beach" }, { "id": "Lost", "value": "Nowhere" }] }"""
        );
        Boot(_scenes);
    }

    [Fact]
    public void ScenesLoadByFileNameOrByReference()
    {
        Load("places/Park.scene");
        Load("Holiday", LoadSceneMode.Additive);
        Assert.Equal(["Park", "Beach"], Scenes.Loaded.Select(scene => scene.Name));

        // The default Single mode replaces both open scenes, so one Beach is left rather than Park
        // and two of them.
        Load("Holiday");
        Assert.Equal("Beach", Assert.Single(Scenes.Loaded).Name);
    }

    [Fact]
    public void AFailedLoadEndsNamesItsCauseAndKeepsTheOpenScene()
    {
        Load("Holiday");
        Load("Lost");

        TakeFaults();
        AssertLogged(LogLevel.Error, "The scene Lost failed to load: There is no template \"Nowhere\".");
        Assert.Equal("Beach", Scenes.Active.Name);
    }

    [Fact]
    public void ABuiltInSceneFetchedWithoutOpeningLoadsBehindTheCallerAndOpensNothing()
    {
        var open = Scenes.Loaded.Select(scene => scene.Name).ToList();
        var park = _scenes.LoadSceneAsync(new SceneId("places/Park.scene"), activateOnLoad: false);
        var gone = _scenes.LoadSceneAsync(new SceneId("places/Gone.scene"), activateOnLoad: false);
        // Both handles are done before a frame has passed, so a caller that waits on them is not
        // held up by the fetch.
        Assert.True(park.IsDone && gone.IsDone);
        Step(2);

        Assert.Equal(open, Scenes.Loaded.Select(scene => scene.Name));
        // The fetch itself runs: the one whose file is missing says so, though nobody waits for it.
        Assert.Equal(["There is no template \"Gone\"."], TakeFaults());
    }

    private void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var load = _scenes.LoadSceneAsync(new SceneId(name), mode);
        RunUntil(() => load.IsDone);
    }

    public sealed class Park : Behaviour;

    public sealed class Beach : Behaviour;
}
