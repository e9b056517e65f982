namespace Whirlo.Engine.Objects;

/// <summary>The loaded scenes. A scene's content is a template, so its key is the name of the class that builds it.</summary>
public static class Scenes
{
    private static readonly List<Scene> LoadedScenes = [new Scene("Empty")];

    public static event Action<Scene>? SceneLoaded;

    /// <summary>Holds the objects that survive scene loads.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The scene that gets objects spawned without a parent.</summary>
    public static Scene Active => LoadedScenes[0];

    /// <summary>In load order, without <see cref="Persistent"/>.</summary>
    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    public static IEnumerable<SceneObject> AllRoots => LoadedScenes.Append(Persistent).SelectMany(scene => scene.Roots);

    /// <summary>Loads at the start of the next frame. A scene that cannot be built fails the operation and unloads nothing.</summary>
    public static Operation<Scene> LoadAsync(string key, bool additive = false) => Operation.NextFrame(() => Load(key, additive));

    public static Scene Load(string key, bool additive = false)
    {
        var root = Content.Require<Template>(key).BuildObject();
        var scene = new Scene(key);
        if (!additive)
            UnloadAll();
        LoadedScenes.Add(scene);
        root.MoveTo(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public static Operation<Scene> UnloadAsync(Scene scene) =>
        Operation.NextFrame(() =>
        {
            scene.Clear();
            LoadedScenes.Remove(scene);
            if (LoadedScenes.Count == 0)
                LoadedScenes.Add(new Scene("Empty"));
            return scene;
        });

    public static T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        foreach (var root in AllRoots)
            if (includeInactive || root.ActiveSelf)
                root.CollectInChildren(found, includeInactive);
        return found;
    }

    internal static void Clear()
    {
        UnloadAll();
        LoadedScenes.Add(new Scene("Empty"));
        Persistent.Clear();
        Active.Clear();
    }

    private static void UnloadAll()
    {
        for (var i = LoadedScenes.Count - 1; i >= 0; i--)
            LoadedScenes[i].Clear();
        LoadedScenes.Clear();
    }
}
