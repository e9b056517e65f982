namespace Whirlo.Framework.SceneLoading;

public enum LoadSceneMode
{
    /// <summary>The scene replaces all open scenes.</summary>
    Single,
    Additive,
}

public interface ISceneModule : IBaseModule
{
    /// <summary>
    /// The routine ends whether or not the load succeeds; a failure is logged and leaves the open scenes alone.
    /// Without <paramref name="activateOnLoad"/> the scene is fetched but never opened.
    /// </summary>
    Routine LoadSceneAsync(SceneId sceneId, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool activateOnLoad = true);
}
