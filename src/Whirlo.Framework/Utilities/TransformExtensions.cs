namespace Whirlo.Framework.Utilities;

public static class TransformExtensions
{
    /// <summary>The first object of that name, depth first, starting with the object itself and including inactive ones.</summary>
    public static SceneObject? GetChildrenInHierarchy(this SceneObject trans, string childName) => trans.Find(childName);
}
