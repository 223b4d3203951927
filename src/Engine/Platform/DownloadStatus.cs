namespace Crumbleon.Engine.Platform;

/// <summary>How a download ended: the network failed (no connection, refused, timed out, cut off) or the server answered with an error status.</summary>
public enum DownloadStatus
{
    InProgress,
    Success,
    NetworkError,
    HttpError,
}
