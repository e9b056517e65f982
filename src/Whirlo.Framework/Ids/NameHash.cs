namespace Whirlo.Framework.Ids;

/// <summary>The fixed hash behind every typed id. Save files and the backend store its results, so it must never change.</summary>
public static class NameHash
{
    /// <summary>The hash of the empty name.</summary>
    public const int Empty = 371857150;

    /// <summary>Hashes the UTF-16 units of <paramref name="name"/> up to the first zero unit.</summary>
    public static int Of(ReadOnlySpan<char> name)
    {
        uint even = 5381;
        uint odd = 5381;
        for (var i = 0; i < name.Length && name[i] != 0; i++)
        {
            ref var lane = ref i % 2 == 0 ? ref even : ref odd;
            lane = (lane * 33) ^ name[i];
        }
        return (int)(even + odd * 1566083941);
    }
}
