namespace Whirlo.Game.Progression.Player;

/// <summary>The record keeps its sets as lists, because their order is shown and stored.</summary>
internal static class ListAsSet
{
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public static void SetMembership<T>(this List<T> list, T item, bool isMember)
    {
        if (isMember)
            list.AddOnce(item);
        else
            list.Remove(item);
    }
}
