using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Sdk.Core.Results;

/// <summary>How an operation ended: with a value or with an error. Either converts to it. The default result is not ok.</summary>
public readonly struct Result<TValue, TError>(TValue? value, TError? error, bool isOk)
{
    public Result(TValue value)
        : this(value, default, true) { }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsOk { get; } = isOk;

    public TValue? Value { get; } = value;
    public TError? Error { get; } = error;

    public static implicit operator Result<TValue, TError>(TValue value) => new(value);

    public static implicit operator Result<TValue, TError>(TError error) => new(default, error, false);

    public Result<TValue, TError> Match(Func<TValue, Result<TValue, TError>> onOk, Func<TError, Result<TValue, TError>> onError) =>
        IsOk ? onOk(Value) : onError(Error);
}

/// <summary>The value of an operation that has none to give.</summary>
public sealed class Success
{
    private Success() { }

    public static Success Default { get; } = new();
}
