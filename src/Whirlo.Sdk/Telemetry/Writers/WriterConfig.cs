namespace Whirlo.Sdk.Telemetry.Writers;

public enum WriterType
{
    Pellix,
    ConsoleLog,
}

public abstract class WriterConfig
{
    public abstract WriterType TallyxWriterType { get; }
}

public sealed class ConsoleLogWriterConfig : WriterConfig
{
    public override WriterType TallyxWriterType => WriterType.ConsoleLog;
}

public sealed class PellixEventsWriterConfig : WriterConfig
{
    public override WriterType TallyxWriterType => WriterType.Pellix;
    public int MaximumBatchItemCount { get; set; } = 100;

    /// <summary>In characters.</summary>
    public int MaximumBatchDataSize { get; set; } = 32768;

    public int MaximumFileBackingStoreInBytes { get; set; } = 1048576;
}
