namespace Whirlo.Engine.Services;

/// <summary>The date and time of day, from a source that tests can replace.</summary>
public static class Clock
{
    public static TimeProvider Source { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;
    public static DateTime Now => Source.GetUtcNow().LocalDateTime;
}
