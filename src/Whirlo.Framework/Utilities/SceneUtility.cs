namespace Whirlo.Framework.Utilities;

public static class SceneUtility
{
    /// <summary>Scene by scene in load order, the persistent objects last.</summary>
    public static List<T> FindAllComponentsOf<T>(bool includeInactive = false) => Scenes.FindAll<T>(includeInactive);
}
