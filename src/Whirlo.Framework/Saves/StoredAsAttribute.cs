namespace Whirlo.Framework.Saves;

/// <summary>The name under which save files know a record type. The library defaults to the one that declares the type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StoredAsAttribute(string typeName, string? library = null) : Attribute
{
    public string TypeName => typeName;
    public string? Library => library;
}
