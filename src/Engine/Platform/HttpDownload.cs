using System.Net;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Downloads one file over HTTPS in the background within a time-out; a routine yields it and reads
/// <see cref="Result"/> once <see cref="IsDone"/>. Plain http is accepted only for the loopback address
/// (local test servers). Network failures, the time-out included, are told apart from HTTP error
/// statuses. Bodies above <see cref="MaxBytes"/> are refused so a bad server cannot exhaust memory.
/// </summary>
public sealed class HttpDownload : IWaitable
{
    public const int MaxBytes = 32 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly CancellationTokenSource cancel = new();
    volatile HttpDownloadResult? result;

    public string Url { get; }

    public TimeSpan TimeoutLength { get; }

    public bool IsDone => result is not null;

    /// <summary>Null while the download runs.</summary>
    public HttpDownloadResult? Result => result;

    /// <summary>Finishes with the download; for tests and tools that may wait.</summary>
    public Task Completion { get; }

    HttpDownload(string url, TimeSpan timeout)
    {
        Url = url;
        TimeoutLength = timeout;
        Completion = Task.Run(RunAsync);
    }

    /// <summary>Starts downloading <paramref name="url"/>; the time-out covers connecting and the whole body.</summary>
    public static HttpDownload Start(string url, TimeSpan? timeout = null) => new(url, timeout ?? DefaultTimeout);

    /// <summary>Stops the download; it ends as a network error.</summary>
    public void Cancel()
    {
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
    }

    internal static string? RefusalReason(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return "not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback)) return null;
        return "only https addresses are downloaded";
    }

    async Task RunAsync()
    {
        HttpDownloadResult outcome;
        string? refusal = RefusalReason(Url);
        if (refusal is not null)
        {
            outcome = Failure($"Refused to download '{Url}': {refusal}.");
        }
        else
        {
            using var timer = new CancellationTokenSource(TimeoutLength);
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancel.Token);
            try
            {
                outcome = await DownloadAsync(linked.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (timer.IsCancellationRequested && !cancel.IsCancellationRequested)
            {
                outcome = Failure($"Download of '{Url}' timed out after {TimeoutLength.TotalSeconds:0.###} s.", timeout: true);
            }
            catch (OperationCanceledException)
            {
                outcome = Failure($"Download of '{Url}' was cancelled.");
            }
            catch (Exception e)
            {
                outcome = Failure($"Download of '{Url}' failed: {e.GetBaseException().Message}");
            }
        }
        if (outcome.Status != DownloadStatus.Success)
            EngineLog.Warning("HttpDownload: " + outcome.Error);
        result = outcome;
        cancel.Dispose();
    }

    async Task<HttpDownloadResult> DownloadAsync(CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Url);
        using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int code = (int)response.StatusCode;
        if (response.Content.Headers.ContentLength > MaxBytes)
            return Failure($"Download of '{Url}' refused: the body is larger than {MaxBytes} bytes.", code: code);

        await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
                return Failure($"Download of '{Url}' refused: the body is larger than {MaxBytes} bytes.", code: code);
            buffer.Write(chunk, 0, read);
        }
        byte[] bytes = buffer.ToArray();
        if (!response.IsSuccessStatusCode)
            return new HttpDownloadResult { Status = DownloadStatus.HttpError, StatusCode = code, Bytes = bytes, Error = $"'{Url}' answered {code} {response.ReasonPhrase}." };
        return new HttpDownloadResult { Status = DownloadStatus.Success, StatusCode = code, Bytes = bytes };
    }

    static HttpDownloadResult Failure(string error, bool timeout = false, int code = 0) =>
        new() { Status = DownloadStatus.NetworkError, Error = error, IsTimeout = timeout, StatusCode = code };
}
