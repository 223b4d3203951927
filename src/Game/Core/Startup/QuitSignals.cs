using System.Runtime.InteropServices;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The signals that ask a program to end (SIGTERM from a desktop logging out or from `kill`, SIGINT from Ctrl+C,
/// SIGHUP from a closed terminal) end the run as a window close does: the first one is only noted, and the program's
/// frames end at the next frame, so the quit saves the profile and the preferences and the log is written out. A second
/// signal while the quit runs is left to its default and ends the process at once, so a quit that hangs can still be
/// stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private string? received;
    private bool noticed;

    private QuitSignals()
    {
    }

    /// <summary>Listens from now on; on a system without these signals nothing is registered and nothing is noted.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, context => signals.OnSignal(context, name)));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                GameDebug.LogWarning("Quit signals: " + name + " cannot be listened to (" + e.Message + "); it ends the program without its quit.");
            }
        }
        return signals;
    }

    /// <summary>The first signal received, or null; read by the main thread between frames.</summary>
    public string? Received => Volatile.Read(ref received);

    /// <summary>
    /// Whether a signal asked the program to end; the first time it is seen (on the main thread, between frames) the
    /// log says which.
    /// </summary>
    public bool Noticed()
    {
        if (Received is not { } name)
            return false;
        if (!noticed)
        {
            noticed = true;
            GameDebug.Log("Quit signals: " + name + " received; the game ends as a window close does.");
        }
        return true;
    }

    private void OnSignal(PosixSignalContext context, string name)
    {
        // Only the first signal waits for the quit; a second one (the quit itself hangs) takes the default way out.
        context.Cancel = Interlocked.CompareExchange(ref received, name, null) is null;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }
}
