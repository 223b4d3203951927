using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Controls;

/// <summary>
/// A list of handlers a control calls (a click, a new value). Handlers may add or remove handlers while it is
/// being raised; the change applies from the next call. A handler that throws is logged and the rest still run.
/// </summary>
public class UiEvent
{
    private readonly List<Action> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, "UI event handler"); }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that hands its handlers a value.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(value); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, "UI event handler"); }
        }
    }
}
