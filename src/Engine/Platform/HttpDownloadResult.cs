using System.Text;

namespace Crumbleon.Engine.Platform;

/// <summary>The outcome of an <see cref="HttpDownload"/>: the body on success (and on an HTTP error, as the server sent it), the status code, or what went wrong.</summary>
public sealed class HttpDownloadResult
{
    string? text;

    public required DownloadStatus Status { get; init; }

    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int StatusCode { get; init; }

    public byte[] Bytes { get; init; } = [];

    /// <summary>The body decoded as UTF-8.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>A readable reason for a failure; "" on success.</summary>
    public string Error { get; init; } = "";

    /// <summary>The network error was the time-out running out.</summary>
    public bool IsTimeout { get; init; }

    public bool IsSuccess => Status == DownloadStatus.Success;
}
