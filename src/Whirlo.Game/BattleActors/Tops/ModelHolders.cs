namespace Whirlo.Game.BattleActors.Tops;

internal static class ModelHolders
{
    /// <summary>Destroys the children and hides them meanwhile, so that they are never seen or found beside their replacements.</summary>
    public static void DiscardChildren(this SceneObject holder)
    {
        foreach (var child in holder.Children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }
}
