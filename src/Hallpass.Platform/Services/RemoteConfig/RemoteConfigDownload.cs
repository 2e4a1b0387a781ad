using System.Net;

namespace Hallpass.Platform.Services;

/// <summary>
/// Reads a remote configuration document over http(s), on a worker thread, within the size cap and one time
/// limit for the whole answer: headers and body alike, so a server that trickles its body times out too.
/// </summary>
internal static class RemoteConfigDownload
{
    public static async Task<RemoteConfigOutcome> Fetch(Uri address, HttpMessageHandler? handler, TimeSpan timeout, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        var token = limit.Token;
        byte[] buffer;
        int length = 0;
        try
        {
            using var client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
            client.Timeout = Timeout.InfiniteTimeSpan; // the limit above covers the body as well
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return new(null, $"answered {(int)response.StatusCode} {LogText.Safe(response.ReasonPhrase)}");
            if (response.Content.Headers.ContentLength > RemoteConfigDocument.MaxBytes)
                return new(null, InputFile.TooLarge(RemoteConfigDocument.MaxBytes));
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            // One byte past the cap is enough to know the document is too large.
            buffer = new byte[RemoteConfigDocument.MaxBytes + 1];
            while (length < buffer.Length)
            {
                int n = await body.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
                if (n == 0) break;
                length += n;
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new(null, $"did not answer in full within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            return new(null, $"could not be reached ({LogText.Safe(e.GetBaseException().Message)})");
        }
        // The document arrived: whatever is wrong with it now is its own fault, not the network's.
        var values = RemoteConfigDocument.Parse(buffer.AsSpan(0, length), out var problem);
        return new(values, problem);
    }
}
