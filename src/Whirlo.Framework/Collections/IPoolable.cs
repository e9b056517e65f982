namespace Whirlo.Framework.Collections;

/// <summary>An object that wants to hear of its life in a <see cref="GenericPool{T}"/>.</summary>
public interface IPoolable
{
    /// <summary>It was created on demand. Objects made to fill a new pool only hear <see cref="Pooled"/>.</summary>
    void PoolableCreated();

    void Pooled();

    void Unpooled();

    void DisposePoolable();
}
