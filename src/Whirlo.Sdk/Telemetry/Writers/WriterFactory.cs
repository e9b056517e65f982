namespace Whirlo.Sdk.Telemetry.Writers;

public sealed class WriterFactory(IBaseConfiguration configuration, PellixEventsEndpointProvider endpointProvider)
{
    public Result<IWriter, Error> Create(WriterConfig writerConfig, IFlushingEventRegistry flushingEventRegistry) =>
        writerConfig.TallyxWriterType switch
        {
            WriterType.Pellix when writerConfig is PellixEventsWriterConfig config => new Result<IWriter, Error>(
                new PellixEventServiceWriter(configuration, endpointProvider, config, flushingEventRegistry)
            ),
            WriterType.Pellix => new GenericError(
                "Tried to instantiate an Pellix writer, but the WriterConfig object was of the wrong type.  "
                    + $"Expected {nameof(PellixEventsWriterConfig)}.  Received {writerConfig.GetType().Name}."
            ),
            WriterType.ConsoleLog => new Result<IWriter, Error>(new ConsoleLogWriter()),
            var other => new GenericError($"Tried to instantiate unsupported writer type {other}."),
        };
}
