using System.Numerics;

namespace Crumbleon.Engine.Input;

/// <summary>
/// Input from a script of timed events, for tests and smoke runs: each event happens at the
/// start of the frame it names (frames counted from 1 after the script is installed) and the
/// state it sets holds until another event changes it.
/// </summary>
public sealed partial class ScriptedInput : IInputBackend
{
    private readonly SortedDictionary<int, List<Action<ScriptedInput>>> events = new();
    private readonly HashSet<KeyCode> keys = new();
    private readonly bool[] buttons = new bool[3];
    private readonly SortedDictionary<int, Vector2> fingers = new();
    private readonly Dictionary<GamepadControl, float> gamepad = new();
    private Vector2 pointer;
    private float wheel;
    private int frame;

    public bool CursorVisible { get; set; } = true;

    /// <summary>Frames polled so far.</summary>
    public int Frame => frame;

    public ScriptedInput At(int frameNumber, Action<ScriptedInput> action)
    {
        if (!events.TryGetValue(frameNumber, out var list)) events[frameNumber] = list = new List<Action<ScriptedInput>>();
        list.Add(action);
        return this;
    }

    public ScriptedInput PointerDown(int frameNumber, Vector2 position, int button = 0)
        => At(frameNumber, s => { s.pointer = position; s.buttons[button] = true; });

    public ScriptedInput PointerMove(int frameNumber, Vector2 position) => At(frameNumber, s => s.pointer = position);

    public ScriptedInput PointerUp(int frameNumber, int button = 0) => At(frameNumber, s => s.buttons[button] = false);

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line over <paramref name="frames"/> frames and releases.</summary>
    public ScriptedInput Drag(int startFrame, Vector2 from, Vector2 to, int frames, int button = 0)
    {
        PointerDown(startFrame, from, button);
        for (int i = 1; i <= frames; i++) PointerMove(startFrame + i, Vector2.Lerp(from, to, i / (float)frames));
        return PointerUp(startFrame + frames + 1, button);
    }

    public ScriptedInput KeyDown(int frameNumber, KeyCode key) => At(frameNumber, s => s.keys.Add(key));

    public ScriptedInput KeyUp(int frameNumber, KeyCode key) => At(frameNumber, s => s.keys.Remove(key));

    /// <summary>Holds the key for one frame.</summary>
    public ScriptedInput KeyPress(int frameNumber, KeyCode key) => KeyDown(frameNumber, key).KeyUp(frameNumber + 1, key);

    public ScriptedInput Wheel(int frameNumber, float delta) => At(frameNumber, s => s.wheel += delta);

    public ScriptedInput FingerDown(int frameNumber, int id, Vector2 position) => At(frameNumber, s => s.fingers[id] = position);

    public ScriptedInput FingerMove(int frameNumber, int id, Vector2 position) => At(frameNumber, s => s.fingers[id] = position);

    public ScriptedInput FingerUp(int frameNumber, int id) => At(frameNumber, s => s.fingers.Remove(id));

    public ScriptedInput GamepadAxis(int frameNumber, GamepadControl control, float value) => At(frameNumber, s => s.gamepad[control] = value);

    public void Poll(InputFrame into, float unscaledDeltaTime)
    {
        frame++;
        if (events.TryGetValue(frame, out var now))
        {
            foreach (var action in now) action(this);
            events.Remove(frame);
        }
        into.MousePosition = pointer;
        Array.Copy(buttons, into.MouseButtons, buttons.Length);
        into.MouseWheel = wheel;
        wheel = 0f;
        into.Keys.UnionWith(keys);
        if (fingers.Count > 0) // a sorted dictionary's walk allocates, even when empty
            foreach (var (id, pos) in fingers) into.Fingers.Add((id, pos));
        foreach (var (c, v) in gamepad) into.Gamepad[c] = v;
        into.GamepadConnected = gamepad.Count > 0;
    }
}
