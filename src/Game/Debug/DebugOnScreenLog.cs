using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Debug;

/// <summary>
/// The developer's on-screen log: a layer of the latest messages, hidden until the menu's log button shows it. Every
/// message also goes to the game log, whether or not the layer exists. The layer keeps only the newest
/// <see cref="MaxLines"/> lines, so that a long session neither grows its text without end nor slows its drawing.
/// </summary>
public class DebugOnScreenLog : Singleton<DebugOnScreenLog>
{
    public enum LogType
    {
        None = 0,
        Message = 1,
        Warning = 2,
        Error = 3,
    }

    /// <summary>The most lines the layer holds; older lines leave from the top.</summary>
    public const int MaxLines = 60;

    public Label? text;
    public GameObject? canvas;

    private readonly Queue<string> lines = new();

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    protected override void Awake()
    {
        base.Awake();
        if (canvas != null)
            canvas.SetActive(false);
    }

    public static void Log(object message, LogType type)
    {
        if (Instance is { } log)
            log.Append(message?.ToString() ?? "");
        switch (type)
        {
            case LogType.Message: GameDebug.Log(message); break;
            case LogType.Warning: GameDebug.LogWarning(message); break;
            case LogType.Error: GameDebug.LogError(message); break;
        }
    }

    private void Append(string message)
    {
        // A message of several lines counts each of them.
        foreach (var line in message.Split('\n'))
            lines.Enqueue(line);
        while (lines.Count > MaxLines)
            lines.Dequeue();
        if (text != null)
            text.Text = string.Join("\n", lines);
    }
}
