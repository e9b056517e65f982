namespace Whirlo.Game.Telemetry;

/// <summary>Times a visit to a page, from its construction until it is recorded.</summary>
public sealed class OrvTallyxPageView(string page, string nextPage = "", string navigation = "")
{
    private readonly DateTime _startTime = Clock.UtcNow;

    public void RecordPageView() =>
        OrvTallyxEvents.RecordPageView(page, nextPage, (int)(Clock.UtcNow - _startTime).TotalMilliseconds, navigation);
}
