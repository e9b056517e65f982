using System.Reflection;

namespace Whirlo.Framework.Saves;

/// <summary>Maps record types to the names inside save files and back. A file can name nothing but a record or a container.</summary>
internal static class StoredTypeNames
{
    public const string SaveLibrary = "Ostrik.Modules.Save";
    public const string LibrarySuffix = ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static string NameOf(Type type)
    {
        var library = type.GetCustomAttribute<StoredAsAttribute>()?.Library ?? type.Assembly.GetName().Name;
        return $"{TypeNameOf(type)}, {library}{LibrarySuffix}";
    }

    /// <summary>The library is not compared, so that files written by another build of the game stay readable.</summary>
    public static Type Resolve(string storedName)
    {
        var typeName = storedName.Split(',')[0].Trim();
        return Content
                .Types.Where(type => type.IsAssignableTo(typeof(ISaveData)))
                .Append(typeof(SaveDataContainer))
                .FirstOrDefault(type => TypeNameOf(type) == typeName)
            ?? throw new InvalidDataException($"'{typeName}' is not a save record.");
    }

    private static string? TypeNameOf(Type type) => type.GetCustomAttribute<StoredAsAttribute>()?.TypeName ?? type.FullName;
}
