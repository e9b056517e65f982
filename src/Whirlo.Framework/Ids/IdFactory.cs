namespace Whirlo.Framework.Ids;

/// <summary>Makes ids whose kind is known only at run time.</summary>
internal static class IdFactory
{
    public static object FromName(Type kind, string? name) =>
        FromKey(kind, kind.IsAssignableTo(typeof(IContentId)) ? name : IdKey.ZeroWhenEmpty(name));

    public static object FromKey(Type kind, IdKey key)
    {
        var id = Activator.CreateInstance(kind)!;
        kind.GetProperty(nameof(IId.Key))!.SetValue(id, key);
        return id;
    }
}
