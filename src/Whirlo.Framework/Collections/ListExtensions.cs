namespace Whirlo.Framework.Collections;

public static class ListExtensions
{
    /// <summary>Appends the item unless the list holds an equal one; true when it was appended.</summary>
    public static bool AddOnce<T>(this IList<T> list, T item)
    {
        if (list.Contains(item))
            return false;
        list.Add(item);
        return true;
    }
}
