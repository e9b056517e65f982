namespace Whirlo.Framework.Databases;

public interface IDatabaseModule : IBaseModule
{
    /// <exception cref="KeyNotFoundException">No database of exactly this class was loaded.</exception>
    T Database<T>()
        where T : IDatabase;
}
