using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Hosting;

/// <summary>
/// One connection to the X display, opened before the first window and held for the life of the process.
/// An X server resets itself whenever its last client leaves, and while it resets it refuses new clients: a window
/// closed and another opened straight after (tests, a full reboot) would otherwise meet that refusal, and raylib goes
/// on to draw through a GL that never loaded and takes the process down. Holding a client keeps the server from
/// resetting between our windows; the GL library is kept loaded beside it, so that the second window's GL calls land
/// in the same library as the first's. The connection is also the check that the display takes an OpenGL window at
/// all, made before raylib is asked for one, since raylib cannot report that failure without crashing.
/// </summary>
internal static unsafe class DisplayConnection
{
    // Another process on the same display (a second test run) may have just left it and set off a reset: the
    // server takes a few milliseconds to come back, so the first connection is tried a bounded number of times.
    private const int Attempts = 20;
    private static readonly TimeSpan pause = TimeSpan.FromMilliseconds(50);

    private static readonly object gate = new();
    private static nint display;

    /// <summary>Why no OpenGL window can open on this display, or null once the connection is held.</summary>
    public static string? Hold()
    {
        if (!OperatingSystem.IsLinux()) return null;
        lock (gate)
        {
            if (display != 0) return null;
            if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
                return "The X11 client library (libX11.so.6) is not installed.";
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint opened = 0;
            for (int i = 0; i < Attempts && opened == 0; i++)
            {
                if (i > 0) Thread.Sleep(pause);
                opened = open(0);
            }
            string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            if (opened == 0) return $"The display {name} refused the connection.";
            if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl))
            {
                close(opened);
                return "The OpenGL library (libGL.so.1) is not installed.";
            }
            var queryGlx = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
            int error, eventBase;
            if (queryGlx(opened, &error, &eventBase) == 0)
            {
                close(opened);
                return $"The display {name} has no OpenGL (GLX) support.";
            }
            display = opened;
            return null;
        }
    }
}
