using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Text;
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Sdk.Telemetry.Writers;

/// <summary>Collects lines into batches and uploads each, gzipped. What the server does not accept is sent again at the next start.</summary>
public sealed class PellixEventServiceWriter : IWriter, IDisposable
{
    private static readonly LogCategory Log = new(nameof(PellixEventServiceWriter));

    private readonly Lock _batchLock = new();
    private readonly IBaseConfiguration _configuration;
    private readonly PellixEventsEndpointProvider _endpoints;
    private readonly IFlushingEventRegistry _registry;
    private readonly Spool _spool;
    private readonly int _maximumBatchSize;
    private readonly int _maximumEntryCount;
    private DataBatch _currentBatch;

    public PellixEventServiceWriter(
        IBaseConfiguration configuration,
        PellixEventsEndpointProvider endpoints,
        PellixEventsWriterConfig config,
        IFlushingEventRegistry registry
    )
    {
        (_configuration, _endpoints, _registry) = (configuration, endpoints, registry);
        _maximumBatchSize = Math.Clamp(config.MaximumBatchDataSize, 4096, 524288);
        _maximumEntryCount = Math.Clamp(config.MaximumBatchItemCount, 1, 100);
        _spool = new Spool(configuration, config.MaximumFileBackingStoreInBytes);
        var leftOver = _spool.List();
        Resend = Task.Run(() => ProcessExistingTelemetryFiles(leftOver));
        _currentBatch = _spool.NewBatch();
    }

    /// <summary>False once the server has said that it takes no events from this client; nothing more is sent in this run.</summary>
    public bool HasMappedTopics { get; private set; } = true;

    /// <summary>True once the client's credentials were refused; only a signed-in user's events are sent from then on.</summary>
    public bool HasFailedBasicAuth { get; private set; }

    /// <summary>The upload of what earlier runs left behind. Shutting down does not wait for it.</summary>
    internal Task Resend { get; }

    public async Task Write(EventData eventData, string eventJson)
    {
        if (_registry.IsPreAppendFlushingEventType(eventData.GetType()))
        {
            // The event must be kept even when the batch before it cannot be sent.
            await Flush().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        DataBatch? due = null;
        lock (_batchLock)
        {
            _currentBatch.AddDataItem(eventJson);
            var isFull = _currentBatch.ItemCount >= _maximumEntryCount || _currentBatch.BatchSize >= _maximumBatchSize;
            if (isFull || _registry.IsPostAppendFlushingEventType(eventData.GetType()))
                due = TakeCurrentBatch();
        }
        if (due is not null)
            await TryToSendBatch(due).ConfigureAwait(false);
    }

    public Task Flush() => TryToSendBatch(TakeCurrentBatch());

    public void Dispose()
    {
        TakeCurrentBatch().Close().Wait();
        _spool.DeleteExpiredFiles(_spool.List());
    }

    private static byte[] Compress(string text)
    {
        var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return compressed.ToArray();
    }

    private DataBatch TakeCurrentBatch()
    {
        lock (_batchLock)
            return Interlocked.Exchange(ref _currentBatch, _spool.NewBatch());
    }

    private Task TryToSendBatch(DataBatch batch)
    {
        if (batch.ItemCount == 0)
            return Task.CompletedTask;
        // Chosen now, while a user who is signing out still has their token.
        var endpoint = _endpoints.GetEndpoint();
        return HasMappedTopics && (endpoint.IsUsers || !HasFailedBasicAuth) ? Task.Run(() => SendBatch(batch, endpoint)) : batch.Close();
    }

    private async Task SendBatch(DataBatch batch, EventsEndpoint endpoint)
    {
        try
        {
            batch.DataBatchSent = await SendMessageRequest(endpoint, Compress(batch.Text)).ConfigureAwait(false);
        }
        finally
        {
            await batch.Close().ConfigureAwait(false);
        }
    }

    private async Task ProcessExistingTelemetryFiles(FileInfo[] files)
    {
        foreach (var file in _spool.DeleteExpiredFiles(files))
            if (await SendMessageRequest(_endpoints.GetEndpoint(), Compress(File.ReadAllText(file.FullName))).ConfigureAwait(false))
                Spool.Delete(file.FullName);
    }

    /// <summary>True when the server accepted the body. A request that cannot be sent throws.</summary>
    private async Task<bool> SendMessageRequest(EventsEndpoint endpoint, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint.Address) { Content = new ByteArrayContent(body) };
        request.Headers.Authorization = endpoint.Authorization;
        request.Content.Headers.ContentEncoding.Add("gzip");
        request.Content.Headers.ContentType = new(JsonContent.MediaType);
        using var response = await _configuration.HttpClient.SendAsync(request).ConfigureAwait(false);
        var answer = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        // Any answer of success accepts the batch; its body, the number of records written, is only told in the log.
        if (response.IsSuccessStatusCode)
        {
            Log.Info($"TALLYX request was successful.  Wrote {answer} records.");
            return true;
        }

        Log.Error("TALLYX request failed.");
        Log.Error($"TALLYX Failure reason: {answer}");
        if (!HttpErrorFactory.SaysTokenExpired(response, answer))
        {
            NoteRefusal(response.StatusCode, endpoint);
            return false;
        }
        Log.Error("JWT Authentication has expired.  The service will retry to send the message using the anonymous endpoint.");
        if (endpoint.IsUsers)
            return await SendMessageRequest(_endpoints.GetAnonymousEndpoint(), body).ConfigureAwait(false);
        Log.Info(
            "Engaged in anonymous retry logic without first failing the bearer token authentication.  The message will not be retried."
        );
        return false;
    }

    private void NoteRefusal(HttpStatusCode status, EventsEndpoint endpoint)
    {
        switch (status)
        {
            case HttpStatusCode.Unauthorized when endpoint.IsUsers:
                break;
            case HttpStatusCode.Unauthorized:
                Log.Error("The ClientId and Secret provided to the Pellix Event Service are invalid.  Events will not be written.");
                HasFailedBasicAuth = true;
                break;
            case HttpStatusCode.NotFound:
                Log.Error("The Pellix Event Service does not have Kafka topics mapped for this Client.  Events will not be written.");
                HasMappedTopics = false;
                break;
            default:
                Log.Error($"Unhandled failure code {status} has been detected.  The service will retry to send the message later.");
                break;
        }
    }
}
