using System;
using System.IO;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>The outcome of a picture download: the decoded texture, or why there is none.</summary>
public readonly record struct PictureDownloadResult(Texture2D? Texture, string Error)
{
    /// <summary>True when a picture arrived and decoded.</summary>
    public bool Succeeded => Texture is not null;
}

/// <summary>Downloads and decodes a picture off the main thread, within a time-out and a size limit checked while reading. The texture it makes is handed over only when the task completes; it touches no engine state.</summary>
public static class PictureDownload
{
    private const int ChunkBytes = 64 * 1024;

    // One client for the game: sockets are pooled; the per-request deadline is the token's.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { MaxAutomaticRedirections = 3 }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Fetches an http or https address and decodes it; never throws, a failure comes back with its reason.</summary>
    public static async Task<PictureDownloadResult> FetchAsync(Uri address, int maxBytes, TimeSpan timeout, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return Failed($"the server answered {(int)response.StatusCode}");
            }
            if (response.Content.Headers.ContentLength is long announced && announced > maxBytes)
            {
                return Failed($"the picture is {announced} bytes, more than the {maxBytes} allowed");
            }
            var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var data = await ReadAtMostAsync(stream, maxBytes, deadline.Token).ConfigureAwait(false);
                if (data is null)
                {
                    return Failed($"the picture is more than the {maxBytes} bytes allowed");
                }
                return PictureCodec.TryDecode(data, out var texture, out var error)
                    ? new PictureDownloadResult(texture, string.Empty)
                    : Failed(error);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Failed($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return Failed("the download was cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return Failed(e.Message);
        }
    }

    /// <summary>The stream's bytes, or null once more than the limit arrived (a server may send more than it announced, or announce nothing).</summary>
    private static async Task<byte[]?> ReadAtMostAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
    }

    private static PictureDownloadResult Failed(string error) => new(null, error);
}
