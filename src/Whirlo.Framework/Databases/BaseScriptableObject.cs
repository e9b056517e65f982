namespace Whirlo.Framework.Databases;

/// <summary>A definition that carries its own id.</summary>
public abstract class BaseScriptableObject<TId> : DataAsset
    where TId : IId
{
    public TId Id { get; init; } = default!;
}
