namespace Whirlo.Framework.Collections;

public static class EnumerableMethods
{
    /// <summary>Whether every element of <paramref name="lookupList"/> occurs at least once.</summary>
    public static bool ContainsAll<T>(this IEnumerable<T> containingList, IEnumerable<T> lookupList) =>
        !lookupList.Except(containingList).Any();
}
