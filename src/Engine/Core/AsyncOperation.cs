namespace Crumbleon.Engine.Core;

/// <summary>
/// A scene load or unload that completes over several frames. Progress stops at 0.9 until
/// <see cref="AllowSceneActivation"/> is true; completion callbacks run on the main thread.
/// </summary>
public class AsyncOperation : IWaitable
{
    private Action<AsyncOperation>? completed;

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        try { handlers?.Invoke(this); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, "Scene operation completion"); }
    }
}
