using System.Globalization;
using System.Numerics;

namespace Crumbleon.Engine.Input;

public sealed partial class ScriptedInput
{
    /// <summary>
    /// Reads a script: one event a line, "FRAME COMMAND ARGS", '#' starts a comment. Commands:
    /// down X Y [BUTTON], move X Y, up [BUTTON], drag X1 Y1 X2 Y2 FRAMES, key NAME, keydown NAME,
    /// keyup NAME, wheel DELTA, finger ID X Y, fingerup ID, pad CONTROL VALUE, seed N (the shared
    /// random numbers are drawn from N on). Positions are pixels from the bottom left. A frame
    /// written "L120" counts from the frame the first level wakes in (L1 is the frame after it),
    /// whatever the start-up before it took; such a script replays a level. The events of one
    /// frame happen in the order of their lines. A line that cannot be read is reported with its
    /// number.
    /// </summary>
    public static ScriptedInput Parse(string text)
    {
        var script = new ScriptedInput();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0) continue;
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                bool fromLevel = p[0].StartsWith('L') || p[0].StartsWith('l');
                int frame = Int(fromLevel ? p[0][1..] : p[0]);
                if (fromLevel && frame < 1) throw new FormatException("frames from the level's start count from L1");
                if (fromLevel) script.FromLevelStart(s => Add(s, frame, p));
                else Add(script, frame, p);
            }
            catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException or ArgumentException or OverflowException)
            {
                throw new FormatException($"Input script line {lineNumber} ('{line}'): {ex.Message}", ex);
            }
        }
        return script;
    }

    private static void Add(ScriptedInput script, int frame, string[] p)
    {
        switch (p[1].ToLowerInvariant())
        {
            case "down": script.PointerDown(frame, new Vector2(Float(p[2]), Float(p[3])), p.Length > 4 ? Int(p[4]) : 0); break;
            case "move": script.PointerMove(frame, new Vector2(Float(p[2]), Float(p[3]))); break;
            case "up": script.PointerUp(frame, p.Length > 2 ? Int(p[2]) : 0); break;
            case "drag": script.Drag(frame, new Vector2(Float(p[2]), Float(p[3])), new Vector2(Float(p[4]), Float(p[5])), Int(p[6])); break;
            case "key": script.KeyPress(frame, Enum.Parse<KeyCode>(p[2], true)); break;
            case "keydown": script.KeyDown(frame, Enum.Parse<KeyCode>(p[2], true)); break;
            case "keyup": script.KeyUp(frame, Enum.Parse<KeyCode>(p[2], true)); break;
            case "wheel": script.Wheel(frame, Float(p[2])); break;
            case "finger": script.FingerMove(frame, Int(p[2]), new Vector2(Float(p[3]), Float(p[4]))); break;
            case "fingerup": script.FingerUp(frame, Int(p[2])); break;
            case "pad": script.GamepadAxis(frame, Enum.Parse<GamepadControl>(p[2], true), Float(p[3])); break;
            case "seed": script.Reseed(frame, Int(p[2])); break;
            default: throw new FormatException($"unknown command '{p[1]}'");
        }
    }

    public static ScriptedInput FromFile(string path) => Parse(File.ReadAllText(path));

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
