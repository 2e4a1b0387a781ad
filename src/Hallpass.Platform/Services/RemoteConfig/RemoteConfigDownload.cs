using System.Net;

namespace Hallpass.Platform.Services;

/// <summary>Reads a remote configuration document over http(s), on a worker thread, within the time-out and size cap.</summary>
internal static class RemoteConfigDownload
{
    public static async Task<RemoteConfigOutcome> Fetch(Uri address, HttpMessageHandler? handler, CancellationToken cancel)
    {
        try
        {
            using var client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
            client.Timeout = RemoteConfigSource.HttpTimeout;
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return new(null, $"answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > RemoteConfigDocument.MaxBytes)
                return new(null, $"is larger than {RemoteConfigDocument.MaxBytes / 1024} KiB");
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            // One byte past the cap is enough to know the document is too large.
            var buffer = new byte[RemoteConfigDocument.MaxBytes + 1];
            int length = 0;
            while (length < buffer.Length)
            {
                int n = await body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
                if (n == 0) break;
                length += n;
            }
            var values = RemoteConfigDocument.Parse(buffer.AsSpan(0, length), out var problem);
            return new(values, problem);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new(null, $"did not answer within {RemoteConfigSource.HttpTimeout.TotalSeconds:0} s");
        }
        catch (Exception e)
        {
            return new(null, $"could not be reached ({e.GetBaseException().Message})");
        }
    }
}
