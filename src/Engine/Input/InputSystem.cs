using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Input;

/// <summary>
/// Polls the backend at the start of every frame and keeps this frame's and the previous frame's
/// state, from which presses, releases and touch phases follow.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    private InputFrame current = new();
    private InputFrame previous = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastFingerPositions = new();

    public InputSystem(IInputBackend backend) => Backend = backend;

    public IInputBackend Backend { get; set; }

    public InputAxes Axes { get; } = InputAxes.CreateDefault();

    internal InputFrame Current => current;
    internal InputFrame Previous => previous;
    internal IReadOnlyList<Touch> Touches => touches;

    /// <summary>The input system of the running engine, made with no devices when none was installed.</summary>
    public static InputSystem Installed
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var system = runtime.GetSystem<InputSystem>();
            if (system is null)
            {
                system = new InputSystem(new NullInputBackend());
                runtime.AddSystem(system);
            }
            return system;
        }
    }

    public static InputSystem Install(IInputBackend backend)
    {
        var system = Installed;
        system.Backend = backend;
        return system;
    }

    public void OnFrameBegin()
    {
        (previous, current) = (current, previous);
        current.Clear();
        current.MousePosition = previous.MousePosition;
        try { Backend.Poll(current, Time.UnscaledDeltaTime); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, "Polling input"); }
        BuildTouches();
    }

    private void BuildTouches()
    {
        touches.Clear();
        var seen = seenFingers;
        seen.Clear();
        foreach (var (id, position) in current.Fingers)
        {
            seen.Add(id);
            if (lastFingerPositions.TryGetValue(id, out var last))
            {
                var delta = position - last;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Time.UnscaledDeltaTime));
            }
            else
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began, Time.UnscaledDeltaTime));
            }
            lastFingerPositions[id] = position;
        }
        // A finger that lifted shows once more, as ended, at its last position.
        liftedFingers.Clear();
        foreach (var id in lastFingerPositions.Keys)
            if (!seen.Contains(id)) liftedFingers.Add(id);
        foreach (var id in liftedFingers)
        {
            touches.Add(new Touch(id, lastFingerPositions[id], Vector2.Zero, TouchPhase.Ended, Time.UnscaledDeltaTime));
            lastFingerPositions.Remove(id);
        }
        touches.Sort(byFinger);
    }

    /// <summary>Kept from frame to frame, so building the touches allocates nothing.</summary>
    private readonly HashSet<int> seenFingers = new();
    private readonly List<int> liftedFingers = new();
    private static readonly Comparison<Touch> byFinger = static (a, b) => a.FingerId.CompareTo(b.FingerId);
}
