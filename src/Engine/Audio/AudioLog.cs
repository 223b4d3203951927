namespace Crumbleon.Engine.Audio;

/// <summary>
/// Where the audio layer reports problems (a clip that failed to load, a missing sound device). The host may point it
/// at its own log; by default lines go to standard error.
/// </summary>
public static class AudioLog
{
    /// <summary>Receives every line the audio layer logs.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    internal static void Write(string message)
    {
        try
        {
            Sink(message);
        }
        catch
        {
            // A broken log must never take sound down with it.
        }
    }
}
