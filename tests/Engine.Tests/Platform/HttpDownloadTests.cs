/*
 * Runs downloads against a local HTTP server and checks how each outcome is reported: success, an
 * HTTP error with its status, or a network error for timeouts, refused connections, refused
 * addresses and cancelling. Each test starts a download and passes it to Finish, which waits for
 * Completion and hands back the Result. Failures are expected as results, not as exceptions.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

public class HttpDownloadTests : IDisposable
{
    readonly LocalHttpServer server = new();

    public HttpDownloadTests() => EngineLog.ConsoleOutput = false;

    public void Dispose()
    {
        server.Dispose();
        EngineLog.ConsoleOutput = true;
    }

    static async Task<HttpDownloadResult> Finish(HttpDownload download)
    {
        // A Completion that failed would throw here, so the tests also show that it ends normally
        // after an error. The limit keeps a stuck download from hanging the run.
        await download.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(download.IsDone);
        return download.Result!;
    }

    [Fact]
    public async Task A_file_arrives_with_its_bytes_and_text()
    {
        HttpDownloadResult result = await Finish(HttpDownload.Start(server.BaseUrl + "ok"));
        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal(200, result.StatusCode);
        // The accented letter lies outside ASCII, so this checks the decoding as well as the
        // bytes.
        Assert.Equal("caf\u00e9 ok", result.Text);
        Assert.Equal("", result.Error);
    }

    [Fact]
    public async Task A_missing_file_is_an_http_error_with_its_status()
    {
        HttpDownloadResult result = await Finish(HttpDownload.Start(server.BaseUrl + "missing"));
        Assert.Equal(DownloadStatus.HttpError, result.Status);
        Assert.Equal(404, result.StatusCode);
        Assert.False(result.IsTimeout);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_as_a_network_error()
    {
        // The download's own limit of 300 ms ends it long before the 30 seconds in Finish. No
        // answer arrived, so the status code stays 0.
        HttpDownloadResult result = await Finish(HttpDownload.Start(server.BaseUrl + "hang", TimeSpan.FromMilliseconds(300)));
        Assert.Equal(DownloadStatus.NetworkError, result.Status);
        Assert.True(result.IsTimeout);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error()
    {
        HttpDownloadResult result = await Finish(HttpDownload.Start($"http://127.0.0.1:{LocalHttpServer.FreePort()}/ok"));
        Assert.Equal(DownloadStatus.NetworkError, result.Status);
        Assert.False(result.IsTimeout);
        Assert.NotEqual("", result.Error);
    }

    /// <summary>
    /// The rows are plain http to an outside host, two other schemes and text that is no address.
    /// All end as a network error, so the word "Refused" is what sets them apart from a failed
    /// connection.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/config.json")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    public async Task Insecure_or_odd_addresses_are_refused_without_a_request(string url)
    {
        HttpDownloadResult result = await Finish(HttpDownload.Start(url));
        Assert.Equal(DownloadStatus.NetworkError, result.Status);
        Assert.Contains("Refused", result.Error);
    }

    [Fact]
    public async Task Cancelling_ends_the_download_as_a_network_error()
    {
        // The limit of 30 seconds is far off, so it is Cancel that ends the download, and
        // IsTimeout must stay false.
        var download = HttpDownload.Start(server.BaseUrl + "hang", TimeSpan.FromSeconds(30));
        download.Cancel();
        HttpDownloadResult result = await Finish(download);
        Assert.Equal(DownloadStatus.NetworkError, result.Status);
        Assert.False(result.IsTimeout);
    }
}
