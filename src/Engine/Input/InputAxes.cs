/*
 * Turns named axes and buttons into numbers by reading their bindings against an input frame. Bind
 * fills the table, CreateDefault returns one filled with the game's names, and Value reduces a
 * name's bindings to one number, which IsDown turns into yes or no. No pressed state is kept here:
 * the caller passes the frame, so Input finds presses and releases by asking about the current and
 * the previous one.
 */
namespace Crumbleon.Engine.Input;

/// <summary>
/// The table of named axes and buttons, each bound to keys and gamepad controls. A button is down
/// when any binding is; an axis takes the binding with the largest magnitude.
/// </summary>
public sealed class InputAxes
{
    /// <summary>One binding: a key pair (negative, positive) or a gamepad control with a scale.</summary>
    public sealed record Binding(KeyCode Negative, KeyCode Positive, GamepadControl Control = GamepadControl.None, float Scale = 1f, float DeadZone = 0.001f);

    /// <summary>
    /// Names are case-sensitive: "submit" does not find "Submit".
    /// </summary>
    private readonly Dictionary<string, List<Binding>> table = new(StringComparer.Ordinal);

    public void Bind(string name, Binding binding)
    {
        // Binding a known name adds to its list, so replacing a binding takes Clear first.
        if (!table.TryGetValue(name, out var list)) table[name] = list = new List<Binding>();
        list.Add(binding);
    }

    public void Clear(string name) => table.Remove(name);

    public bool Has(string name) => table.ContainsKey(name);

    public IEnumerable<string> Names => table.Keys;

    /// <summary>
    /// An unknown name reads as 0, the same as a control at rest; Has tells the two apart.
    /// </summary>
    internal float Value(string name, InputFrame frame)
    {
        if (!table.TryGetValue(name, out var bindings)) return 0f;
        float best = 0f;
        foreach (var b in bindings)
        {
            float v = 0f;
            if (b.Positive != KeyCode.None && frame.Keys.Contains(b.Positive)) v += 1f;
            // Both keys of one pair held together cancel to 0.
            if (b.Negative != KeyCode.None && frame.Keys.Contains(b.Negative)) v -= 1f;
            if (b.Control != GamepadControl.None)
            {
                float g = frame.GamepadValue(b.Control) * b.Scale;
                // The dead zone is tested after scaling, and the control must beat this binding's
                // keys strictly.
                if (MathF.Abs(g) >= b.DeadZone && MathF.Abs(g) > MathF.Abs(v)) v = g;
            }
            // On equal magnitudes the earlier binding stays: with both bumpers held, BumperAxis
            // gives 1, as the right one is bound first.
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return Math.Clamp(best, -1f, 1f);
    }

    /// <summary>
    /// The sign is dropped, so Horizontal counts as down at -1 too; exactly 0.5 is not down.
    /// </summary>
    internal bool IsDown(string name, InputFrame frame) => MathF.Abs(Value(name, frame)) > 0.5f;

    /// <summary>The bindings the game expects: keyboard and the first gamepad.</summary>
    public static InputAxes CreateDefault()
    {
        var a = new InputAxes();
        // Takes the positive key first, the reverse of Binding's order.
        void Key(string name, KeyCode positive, KeyCode negative = KeyCode.None) => a.Bind(name, new Binding(negative, positive));
        void Pad(string name, GamepadControl c, float scale = 1f) => a.Bind(name, new Binding(KeyCode.None, KeyCode.None, c, scale));

        Key("Submit", KeyCode.Return); Key("Submit", KeyCode.Space); Pad("Submit", GamepadControl.ButtonSouth);
        Key("Cancel", KeyCode.Escape); Key("Cancel", KeyCode.Backspace); Pad("Cancel", GamepadControl.ButtonEast);
        Key("Start", KeyCode.P); Pad("Start", GamepadControl.Start);
        Key("Back", KeyCode.Escape); Pad("Back", GamepadControl.Back);
        Key("ReturnCam", KeyCode.C); Pad("ReturnCam", GamepadControl.ButtonNorth);
        Key("ScrubCamera", KeyCode.V); Pad("ScrubCamera", GamepadControl.ButtonWest);
        Key("LeftBumper", KeyCode.Q); Pad("LeftBumper", GamepadControl.LeftBumper);
        Key("RightBumper", KeyCode.E); Pad("RightBumper", GamepadControl.RightBumper);
        Key("BumperAxis", KeyCode.E, KeyCode.Q);
        a.Bind("BumperAxis", new Binding(KeyCode.None, KeyCode.None, GamepadControl.RightBumper));
        a.Bind("BumperAxis", new Binding(KeyCode.None, KeyCode.None, GamepadControl.LeftBumper, -1f));
        Key("Horizontal", KeyCode.D, KeyCode.A); Key("Horizontal", KeyCode.RightArrow, KeyCode.LeftArrow); Pad("Horizontal", GamepadControl.LeftStickX);
        Key("Vertical", KeyCode.W, KeyCode.S); Key("Vertical", KeyCode.UpArrow, KeyCode.DownArrow); Pad("Vertical", GamepadControl.LeftStickY);
        Pad("ControllerHorizontal1", GamepadControl.LeftStickX);
        Pad("ControllerVertical1", GamepadControl.LeftStickY);
        Pad("ControllerHorizontal2", GamepadControl.RightStickX);
        Pad("ControllerVertical2", GamepadControl.RightStickY);
        // The left trigger is axis 1 and the right trigger axis 2, as the game's button glyphs name them.
        Pad("FireCatapultAxis1", GamepadControl.LeftTrigger);
        Pad("FireCatapultAxis2", GamepadControl.RightTrigger);
        Pad("DpadHorizontal", GamepadControl.DpadX);
        Pad("DpadVertical", GamepadControl.DpadY);
        return a;
    }
}
