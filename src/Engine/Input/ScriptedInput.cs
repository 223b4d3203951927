using System.Globalization;
using System.Numerics;

namespace Crumbleon.Engine.Input;

/// <summary>
/// Input from a script of timed events, for tests, smoke runs and replays: each event happens at
/// the start of the frame it names (frames counted from 1 after the script is installed, or, for
/// the events added with <see cref="FromLevelStart"/>, from the frame the first level woke in) and
/// the state it sets holds until another event changes it.
/// </summary>
public sealed partial class ScriptedInput : IInputBackend
{
    private readonly SortedDictionary<int, List<Action<ScriptedInput>>> events = new();
    /// <summary>Events counted from the level's start, waiting for it; null once the level has started.</summary>
    private List<(int Frame, Action<ScriptedInput> Action)>? levelEvents = new();
    private bool addingFromLevelStart;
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

    /// <summary>True when some of the script's frames count from the level's start (a replay of a level).</summary>
    public bool CountsFromLevelStart { get; private set; }

    /// <summary>
    /// Adds the events <paramref name="add"/> makes with frame numbers counted from the frame the first level wakes in
    /// (1 is the frame after it). Before the level wakes they wait; afterwards they are added as they come.
    /// </summary>
    public ScriptedInput FromLevelStart(Action<ScriptedInput> add)
    {
        CountsFromLevelStart = true;
        addingFromLevelStart = true;
        try { add(this); }
        finally { addingFromLevelStart = false; }
        return this;
    }

    /// <summary>The first level has woken in the frame polled last: the events counted from its start are due from the next frame.</summary>
    public void LevelStarted()
    {
        if (levelEvents is null) return;
        var waiting = levelEvents;
        levelEvents = null;
        LevelStartFrame = frame;
        foreach (var (at, action) in waiting) At(frame + at, action);
    }

    /// <summary>The frame the first level woke in, counted as <see cref="Frame"/>; null before.</summary>
    public int? LevelStartFrame { get; private set; }

    public ScriptedInput At(int frameNumber, Action<ScriptedInput> action)
    {
        if (addingFromLevelStart && levelEvents is not null)
        {
            levelEvents.Add((frameNumber, action));
            return this;
        }
        if (addingFromLevelStart) frameNumber += LevelStartFrame ?? 0;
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

    /// <summary>Draws the shared random numbers from <paramref name="seed"/> on, from the start of that frame (with its events, in the order they were added).</summary>
    public ScriptedInput Reseed(int frameNumber, int seed) => At(frameNumber, s =>
    {
        Mathematics.EngineRandom.InitState(seed);
        s.recorded?.Add((s.frame, string.Create(CultureInfo.InvariantCulture, $"seed {seed}")));
    });

    private List<(int Frame, string Line)>? recorded;
    private Vector2 recordedPointer;
    private readonly bool[] recordedButtons = new bool[3];

    /// <summary>
    /// From now on, keeps what the script did as script lines (the pointer's presses, moves and releases, the seeds),
    /// so that a run played by a program can be written out and replayed (<see cref="Recorded"/>).
    /// </summary>
    public void StartRecording() => recorded ??= [];

    /// <summary>Lets the recorded lines of the frames up to <paramref name="frame"/> go (a long run keeps only what it may still write out).</summary>
    public void ForgetRecordedThrough(int frame) => recorded?.RemoveAll(r => r.Frame <= frame);

    /// <summary>The recorded lines of the frames after <paramref name="afterFrame"/>, with frames counted from it ("L1 ..."), in order.</summary>
    public IEnumerable<string> Recorded(int afterFrame) =>
        (recorded ?? []).Where(r => r.Frame > afterFrame).Select(r => string.Create(CultureInfo.InvariantCulture, $"L{r.Frame - afterFrame} {r.Line}"));

    private void RecordPointer()
    {
        if (recorded is null) return;
        bool moved = pointer != recordedPointer;
        for (int b = 0; b < buttons.Length; b++)
        {
            if (buttons[b] == recordedButtons[b]) continue;
            recorded.Add((frame, buttons[b]
                ? string.Create(CultureInfo.InvariantCulture, $"down {pointer.X:R} {pointer.Y:R} {b}")
                : string.Create(CultureInfo.InvariantCulture, $"up {b}")));
            recordedButtons[b] = buttons[b];
            moved &= !buttons[b];
        }
        if (moved) recorded.Add((frame, string.Create(CultureInfo.InvariantCulture, $"move {pointer.X:R} {pointer.Y:R}")));
        recordedPointer = pointer;
    }

    public ScriptedInput GamepadAxis(int frameNumber, GamepadControl control, float value) => At(frameNumber, s => s.gamepad[control] = value);

    public void Poll(InputFrame into, float unscaledDeltaTime)
    {
        frame++;
        if (events.TryGetValue(frame, out var now))
        {
            foreach (var action in now) action(this);
            events.Remove(frame);
        }
        RecordPointer();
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
