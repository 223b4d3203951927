/*
 * Runs a small HTTP server inside the test process so that downloads go through real sockets. The
 * constructor picks a port, starts the listener and launches one background loop, which answers
 * requests one after another from the routes table. Tests fill that table with Serve or Hang, pass
 * the result of Url to the code under test and read Requests afterwards. The test thread and the
 * loop share the table, the counter and the held contexts, so access goes through locks or atomic
 * operations.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Crumbleon.Game.Tests.Core.Config;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port that serves configuration files by path: a text with 200, an
/// error status, or no answer at all (the request is held until the server stops).
/// </summary>
public sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Keys are paths without a leading slash, compared by exact case. A negative status marks a
    /// route that must not be answered.
    /// </summary>
    private readonly Dictionary<string, (int status, string body)> routes = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeping the contexts here leaves their responses open, so the client waits until it gives up
    /// or Dispose aborts them.
    /// </summary>
    private readonly List<HttpListenerContext> held = new();
    private readonly Task loop;
    private int requests;

    public LocalConfigServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // Started last, because the loop ends at once if the listener is not yet listening.
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Serve(string path, string body, int status = 200)
    {
        // Serving a path again replaces its earlier answer, even while the loop is running.
        lock (routes)
            routes[path] = (status, body);
    }

    /// <summary>Requests of this path are accepted and never answered.</summary>
    public void Hang(string path) => Serve(path, "", status: -1);

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (!listener.IsListening)
            {
                // Stopping the listener makes the pending wait throw, which is the normal way for
                // this loop to end.
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            // Counted before the route is looked up, so unknown paths and held requests count as
            // well.
            Interlocked.Increment(ref requests);
            (int status, string body) route;
            lock (routes)
                if (!routes.TryGetValue(context.Request.Url!.AbsolutePath.TrimStart('/'), out route))
                    route = (404, "not here");
            if (route.status < 0)
            {
                lock (held)
                    held.Add(context);
                // The loop moves on without answering, so a held request does not block later
                // ones.
                continue;
            }
            try
            {
                byte[] bytes = Encoding.UTF8.GetBytes(route.body);
                context.Response.StatusCode = route.status;
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception)
            {
                // The client went away (a time-out); nothing to answer.
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is read from the bound socket, which is
        // then released so that the listener can take it over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Held requests are aborted first, then the listener is stopped, which ends the loop. The
        // wait for the loop is limited to five seconds, and errors are swallowed so that clean-up
        // cannot hide a test's own result.
        lock (held)
            foreach (var context in held)
                try { context.Response.Abort(); } catch (Exception) { }
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (Exception) { }
    }
}
