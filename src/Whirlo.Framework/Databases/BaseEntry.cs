/*
 * Pairs an id with its value, both settable only during initialisation.
 */
namespace Whirlo.Framework.Databases;

public class BaseEntry<TId, TValue> : IDatabaseEntry<TId, TValue>
{
    public TId Id { get; init; } = default!;
    public TValue Value { get; init; } = default!;
}
