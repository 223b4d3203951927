/*
 * Gives tests a local HTTP endpoint with predictable answers. The constructor picks a port, starts
 * the listener and leaves ServeAsync running in the background, where it takes one request at a
 * time until Dispose aborts the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Crumbleon.Engine.Tests.Platform;

/// <summary>A real HTTP server on 127.0.0.1: "/ok" answers a text, "/missing" 404, "/hang" never answers.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly List<HttpListenerContext> held = [];

    public string BaseUrl { get; }

    public LocalHttpServer()
    {
        BaseUrl = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public static int FreePort()
    {
        // Port 0 asks the system to choose an unused port. The probe is stopped again so that the
        // caller can bind to the number it returns.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Aborting the listener makes the pending wait throw, and returning here is how the
            // loop ends.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/ok":
                    // The accented letter takes two bytes in UTF-8, so the seven characters make
                    // eight bytes.
                    byte[] body = "caf\u00e9 ok"u8.ToArray();
                    context.Response.StatusCode = 200;
                    context.Response.OutputStream.Write(body);
                    context.Response.Close();
                    break;
                case "/hang":
                    // The response is left unclosed and the context stays referenced, so the
                    // client goes on waiting.
                    lock (held) held.Add(context);
                    break;
                default:
                    context.Response.StatusCode = 404;
                    context.Response.Close();
                    break;
            }
        }
    }

    public void Dispose()
    {
        try { listener.Abort(); } catch (ObjectDisposedException) { }
    }
}
