using System.Globalization;

namespace Whirlo.Framework.Ids;

/// <summary>What every typed id holds: a number, which alone is its identity, and the name that the number was made from.</summary>
public readonly record struct IdKey(int Number, string? Name)
{
    public static implicit operator IdKey(string? name) => new(NameHash.Of(name), name ?? "");

    /// <summary>The key of a scene, save or screen id, whose empty name has the number 0.</summary>
    public static IdKey ZeroWhenEmpty(string? name) => string.IsNullOrEmpty(name) ? new IdKey(0, "") : name;

    public bool Equals(IdKey other) => Number == other.Number;

    public override int GetHashCode() => Number;

    public override string ToString() => string.IsNullOrEmpty(Name) ? Number.ToString(CultureInfo.InvariantCulture) : Name;
}
