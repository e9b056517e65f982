namespace Whirlo.Game.Tests;

/// <summary>Puts the machine's local time in the named zone until disposed.</summary>
public sealed class ZoneScope : IDisposable
{
    private readonly string? _before = Environment.GetEnvironmentVariable("TZ");

    public ZoneScope(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", _before);
        TimeZoneInfo.ClearCachedData();
    }
}
