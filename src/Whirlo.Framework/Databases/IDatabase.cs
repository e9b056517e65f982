namespace Whirlo.Framework.Databases;

public interface IDatabase
{
    /// <summary>Builds the lookup table from the entries. Two entries with one id are an error, and leave the table as it was.</summary>
    void CreateDictionary();
}

/// <summary>A database from ids of one kind to values of one kind.</summary>
public interface IDatabase<TId, TValue> : IDatabase;

public interface IDatabaseEntry<out TId, out TValue>
{
    TId Id { get; }
    TValue Value { get; }
}
