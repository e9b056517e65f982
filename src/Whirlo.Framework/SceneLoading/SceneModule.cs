/*
 * Collects the entries of both scene databases into one lookup during initialization, then loads
 * scenes by id in coroutines. The entry decides the key, and the activation flag decides whether
 * Scenes opens the scene or Content merely fetches its template.
 */
namespace Whirlo.Framework.SceneLoading;

public sealed class SceneModule : BaseModule, ISceneModule
{
    private Dictionary<SceneId, SceneEntry> _sceneDatabase = [];

    public Routine LoadSceneAsync(SceneId sceneId, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool activateOnLoad = true) =>
        StartCoroutine(LoadSceneAsync_Internal(sceneId, loadSceneMode, activateOnLoad));

    protected override IEnumerator Initialize_Internal()
    {
        SceneEntry[] entries = [.. LocalRendoSceneDatabase.Instance.Entries, .. AddressableRendoSceneDatabase.Instance.Entries];
        // Throws on a repeated id, so a scene may be listed only once across both databases.
        _sceneDatabase = entries.ToDictionary(entry => entry.Id);
        yield break;
    }

    private IEnumerator LoadSceneAsync_Internal(SceneId sceneId, LoadSceneMode mode, bool activateOnLoad)
    {
        var entry = _sceneDatabase[sceneId];
        // Only an addressable entry that is not local uses its reference. Others use the id's name
        // without folder and extension, so "Levels/Town.scene" gives "Town".
        var key = entry is AddressableSceneEntry { IsLocal: false } delivered
            ? delivered.Value.ToString()
            : Path.GetFileNameWithoutExtension(entry.Id.name);
        // A built-in scene that is not to be opened is fetched in the background, and the caller does not wait for it.
        if (entry.IsLocal && !activateOnLoad)
        {
            Content.LoadAsync<Template>(key);
            yield break;
        }

        Operation load = activateOnLoad ? Scenes.LoadAsync(key, mode == LoadSceneMode.Additive) : Content.LoadAsync<Template>(key);
        yield return load;
        if (!load.Succeeded)
            Log.Error($"The scene {sceneId} failed to load: {load.Error?.Message}");
    }
}
