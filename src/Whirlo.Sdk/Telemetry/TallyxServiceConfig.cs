using Whirlo.Sdk.Telemetry.Writers;

namespace Whirlo.Sdk.Telemetry;

public interface ITallyxServiceConfig : IServiceConfiguration
{
    IEnumerable<WriterConfig> Writers { get; }
    string SessionID { get; }
}

public sealed class TallyxServiceConfig : ITallyxServiceConfig
{
    public bool Enabled { get; set; } = true;
    public IEnumerable<WriterConfig> Writers { get; set; } = [];
    public string SessionID { get; set; } = "";
}
