using System.IO.Compression;

namespace Whirlo.Sdk.Core.Simulation;

/// <summary>Answers with the number of lines that it was sent.</summary>
public sealed class PellixEventsHttpServiceStub : HttpServiceStub
{
    protected override async Task<HttpResponseMessage> Answer(HttpContent body)
    {
        var stream = await body.ReadAsStreamAsync().ConfigureAwait(false);
        using var reader = new StreamReader(
            body.Headers.ContentEncoding.Contains("gzip") ? new GZipStream(stream, CompressionMode.Decompress) : stream
        );
        var text = await Task.Run(reader.ReadToEnd).ConfigureAwait(false);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length switch
        {
            _ when text.Length > 524288 => Reject("PAYLOAD TOO LARGE"),
            0 => Reject(InvalidJson),
            > 100 => Reject("TOO MANY ENTRIES"),
            var count => Plain(200, $"{count}"),
        };
    }
}
