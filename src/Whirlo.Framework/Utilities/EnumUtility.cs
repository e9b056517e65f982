using System.Reflection;

namespace Whirlo.Framework.Utilities;

public static class EnumUtility
{
    public static T[] All<T>()
        where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>Whether all bits of <paramref name="value"/> are set.</summary>
    public static bool Has<T>(this T type, T value)
        where T : struct, Enum => type.HasFlag(value);

    /// <summary>Accepts single names only, not numbers or lists. On failure <paramref name="value"/> is the first value.</summary>
    public static bool TryParse<T>(string name, bool isCaseSensitive, out T value)
        where T : struct, Enum
    {
        var comparison = isCaseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var index = Array.FindIndex(Enum.GetNames<T>(), candidate => candidate.Equals(name, comparison));
        value = All<T>().ElementAtOrDefault(Math.Max(index, 0));
        return index >= 0;
    }

    /// <summary>The first attribute of that type on a named value.</summary>
    public static T? GetAttribute<T>(this Enum enumVal)
        where T : Attribute
    {
        var member = enumVal.GetType().GetField(enumVal.ToString()) ?? throw new ArgumentException($"{enumVal} is not a named value.");
        return member.GetCustomAttributes<T>(inherit: false).FirstOrDefault();
    }
}
