using Crumbleon.Core.Util;

namespace Crumbleon.Debug;

/// <summary>The developer's on-screen log; every message also goes to the game log.</summary>
public class DebugOnScreenLog : Singleton<DebugOnScreenLog>
{
    public enum LogType
    {
        Message = 1,
        Warning = 2,
        Error = 3,
    }

    /// <summary>The shown text, one message per line.</summary>
    public string text = "";

    public static void Log(object message, LogType type)
    {
        if (hasInstance && Instance != null)
            Instance!.text += "\n" + message;
        switch (type)
        {
            case LogType.Warning: GameDebug.LogWarning(message); break;
            case LogType.Error: GameDebug.LogError(message); break;
            default: GameDebug.Log(message); break;
        }
    }
}
