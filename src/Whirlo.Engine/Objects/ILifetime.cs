using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Engine.Objects;

/// <summary>Something that can be destroyed or released while references to it remain.</summary>
public interface ILifetime
{
    bool IsGone { get; }
}

public static class Lifetime
{
    /// <summary>False for null, a destroyed object or behaviour, and a released handle.</summary>
    public static bool IsAlive([NotNullWhen(true)] this ILifetime? thing) => thing is { IsGone: false };

    /// <summary>The thing itself, or null when it is gone, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class, ILifetime => thing.IsAlive() ? thing : null;
}
