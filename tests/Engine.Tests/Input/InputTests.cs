/*
 * Drives the input system with scripted frames and checks what the game-facing queries report. A
 * ScriptedInput is installed as the source, events are scheduled on frame numbers counted from 1,
 * and each RunFrame on the headless host makes the next frame's state visible. Touch emulation is
 * tested directly on hand-made frames, without a host frame. The second class covers the text form
 * of scripts: parsing, errors, frames counted from a level's start, reseeding and recording. The
 * EngineInput alias is needed because plain Input would mean the enclosing test namespace.
 */
using System.Numerics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInput script = new();

    /// <summary>
    /// The script is installed empty. Each test adds its events before running the frames they
    /// belong to.
    /// </summary>
    public InputTests() => InputSystem.Install(script);

    public void Dispose() => host.Dispose();

    [Fact]
    public void APressIsDownForOneFrameHeldThenUp()
    {
        // The press lands on frame 2, the three moves on frames 3 to 5 and the release on frame 6,
        // which gives the seven entries expected below.
        script.Drag(2, new Vector2(10, 10), new Vector2(40, 10), 3);
        var seen = new List<string>();
        for (int i = 1; i <= 7; i++)
        {
            host.RunFrame();
            // One entry per frame: D for the press, H for held, U for the release. The press frame
            // is also a held frame (DH), while the release frame is not.
            seen.Add($"{(EngineInput.GetMouseButtonDown(0) ? "D" : "")}{(EngineInput.GetMouseButton(0) ? "H" : "")}{(EngineInput.GetMouseButtonUp(0) ? "U" : "")}");
        }
        Assert.Equal(new[] { "", "DH", "H", "H", "H", "U", "" }, seen);
        // The pointer stays where the drag ended after the button is released.
        Assert.Equal(new Vector2(40, 10), EngineInput.MousePosition);
    }

    [Fact]
    public void FingersGoThroughTheirPhases()
    {
        // Frame 2 has no event, so the finger is reported as stationary there.
        script.FingerDown(1, 0, new Vector2(5, 5)).FingerMove(3, 0, new Vector2(9, 5)).FingerUp(4, 0);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 5; i++)
        {
            host.RunFrame();
            // A lifted finger still counts as a touch in the frame of its Ended phase and is gone
            // in the next, so five frames give four phases.
            if (EngineInput.TouchCount > 0) phases.Add(EngineInput.GetTouch(0).Phase);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void TurningTheSecondFingerAroundTheFirstGivesTheTurnAngle()
    {
        // Seen from finger 0 at (100,100), finger 1 goes from (100,0) to (0,100): a quarter turn
        // anticlockwise with y pointing up, reported as +90.
        script.FingerDown(1, 0, new Vector2(100, 100)).FingerDown(1, 1, new Vector2(200, 100))
              .FingerMove(2, 1, new Vector2(100, 200));
        host.RunFrames(2);
        Assert.Equal(90f, EngineInput.TwoTouchTurnDelta, 3);
    }

    [Theory]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.E, "BumperAxis", 1f)]
    [InlineData(KeyCode.Q, "BumperAxis", -1f)]
    public void KeysDriveTheNamedAxes(KeyCode key, string axis, float expected)
    {
        // One frame is enough for the full value, so these axes do not ramp up from zero.
        script.KeyDown(1, key);
        host.RunFrame();
        Assert.Equal(expected, EngineInput.GetAxis(axis));
    }

    [Fact]
    public void NamedButtonsReportThePressOnce()
    {
        // KeyPress covers two frames: down on frame 1 and up on frame 2.
        script.KeyPress(1, KeyCode.Return);
        host.RunFrame();
        Assert.True(EngineInput.GetButtonDown("Submit"));
        host.RunFrame();
        Assert.False(EngineInput.GetButtonDown("Submit"));
        Assert.True(EngineInput.GetButtonUp("Submit"));
    }

    /// <summary>
    /// Builds one raw frame with the pointer, the left button and, if asked, the left Control key
    /// that serves as the pinch modifier.
    /// </summary>
    private static InputFrame MouseFrame(Vector2 at, bool pressed, bool modifier)
    {
        var frame = new InputFrame { MousePosition = at };
        frame.MouseButtons[0] = pressed;
        if (modifier) frame.Keys.Add(KeyCode.LeftControl);
        return frame;
    }

    [Fact]
    public void TheMouseIsFingerZeroAndTheModifierAddsAPinchingSecondFinger()
    {
        // The emulation remembers the previous frames, so a single instance has to see the steps
        // in order.
        var emulation = new TouchEmulation();
        var steps = new[]
        {
            MouseFrame(new Vector2(50, 50), true, false),
            MouseFrame(new Vector2(60, 50), true, true),
            MouseFrame(new Vector2(100, 50), true, true),
            MouseFrame(new Vector2(100, 50), false, true),
        };
        // Apply writes the fingers into the frame it is given. When the modifier joins at (60,50),
        // finger 0 is pinned there and finger 1 starts on the same point. Releasing the button
        // lifts both, even with the modifier still held.
        foreach (var f in steps) emulation.Apply(f);
        Assert.Equal(new[] { (0, new Vector2(50, 50)) }, steps[0].Fingers);
        Assert.True(steps[0].MouseButtons[0]);
        Assert.Equal(new[] { (0, new Vector2(60, 50)), (1, new Vector2(60, 50)) }, steps[1].Fingers);
        // Finger 0 stays put while finger 1 follows the pointer: the fingers spread, a pinch outwards.
        Assert.Equal(new[] { (0, new Vector2(60, 50)), (1, new Vector2(100, 50)) }, steps[2].Fingers);
        Assert.Empty(steps[3].Fingers);
    }

    /// <summary>
    /// Raylib measures y downwards from the top: 10 below the top of a screen 960 high is 960 - 10
    /// = 950 above the bottom. X is unchanged.
    /// </summary>
    [Fact]
    public void RaylibYIsFlippedToTheBottomLeftOrigin()
        => Assert.Equal(new Vector2(10, 950), RaylibInputBackend.ToEngine(new Vector2(10, 10), 960));
}

/// <summary>
/// Covers scripts read from text. Each line holds a frame, an action and its arguments, and an L
/// before the frame makes it relative to the level's start.
/// </summary>
public sealed class InputScriptTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AScriptFilePressesAPointOnTheScreen()
    {
        InputSystem.Install(ScriptedInput.Parse("""
            # press the middle of a 540x960 screen, then Submit
            2 down 270 480
            4 up
            5 key Return
            """));
        var downs = new List<(int frame, Vector2 at)>();
        bool submitted = false;
        for (int i = 1; i <= 6; i++)
        {
            host.RunFrame();
            if (EngineInput.GetMouseButtonDown(0)) downs.Add((i, EngineInput.MousePosition));
            // GetButtonDown is true for a single frame, so the result is gathered over the whole
            // run.
            submitted |= EngineInput.GetButtonDown("Submit");
        }
        Assert.Equal(new[] { (2, new Vector2(270, 480)) }, downs);
        Assert.True(submitted);
    }

    [Theory]
    [InlineData("1 jump 3 4", "line 1")]
    [InlineData("x down 1 2", "line 1")]
    [InlineData("\n2 down 1", "line 2")]
    [InlineData("1 key NoSuchKey", "line 1")]
    [InlineData("L0 down 1 2", "line 1")]
    [InlineData("2 up\nLx up", "line 2")]
    [InlineData("L3 seed", "line 1")]
    public void ABadLineIsReportedWithItsNumber(string text, string expected)
        => Assert.Contains(expected, Assert.Throws<FormatException>(() => ScriptedInput.Parse(text)).Message);

    /// <summary>
    /// Frames written "L" count from the frame the level woke in, however late it woke; frames without it from the
    /// script's start. A level waking again does not move them.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2, 6 })]
    [InlineData(10, new[] { 2, 13 })]
    public void LevelFramesCountFromTheFrameTheLevelWokeIn(int wokeIn, int[] pressed)
    {
        // The plain line fires on frame 2 in both cases. L3 fires three frames after the wake: 3 +
        // 3 = 6 and 10 + 3 = 13.
        var script = ScriptedInput.Parse("""
            2 down 10 10
            3 up
            L3 down 20 20
            L4 up
            """);
        Assert.True(script.CountsFromLevelStart);
        InputSystem.Install(script);
        var downs = new List<int>();
        for (int i = 1; i <= 16; i++)
        {
            host.RunFrame();
            // Reports the wake on two frames in a row. The second call must leave LevelStartFrame,
            // and with it the frames marked L, where the first one put them.
            if (i == wokeIn || i == wokeIn + 1) script.LevelStarted();
            if (EngineInput.GetMouseButtonDown(0)) downs.Add(i);
        }
        Assert.Equal(pressed, downs);
        Assert.Equal(wokeIn, script.LevelStartFrame);
    }

    /// <summary>A "seed" line draws the shared numbers from its seed at that frame, whatever was drawn before it.</summary>
    [Fact]
    public void ASeedLineDrawsFromItsSeed()
    {
        // Runs one frame, starts the level there, uses up some numbers and then runs two more. L2
        // therefore falls on frame 1 + 2 = 3, the last one run, and the five draws returned come
        // right after the reseed.
        string Draws(int before)
        {
            using var run = new HeadlessHost();
            var script = ScriptedInput.Parse("L2 seed 77");
            InputSystem.Install(script);
            run.RunFrame();
            script.LevelStarted();
            for (int i = 0; i < before; i++) Crumbleon.Engine.Mathematics.EngineRandom.Range(0, 1000);
            run.RunFrames(2);
            return string.Join(" ", Enumerable.Range(0, 5).Select(_ => Crumbleon.Engine.Mathematics.EngineRandom.Range(0, 1000)));
        }
        // Without the reseed, the 13 extra draws would shift the second sequence and the two
        // strings would differ.
        Assert.Equal(Draws(0), Draws(13));
    }

    /// <summary>What a program did through the script, written out as level-relative lines, plays the same again.</summary>
    [Fact]
    public void ARecordedRunReplaysTheSamePresses()
    {
        // Plays 20 frames with the level waking on frame 4 and notes button and pointer for each.
        // The drive callback runs before the frame, so inside it s.Frame is the last frame played
        // and s.Frame + 1 the one about to run.
        List<string> Play(ScriptedInput script, Action<ScriptedInput>? drive)
        {
            using var run = new HeadlessHost();
            InputSystem.Install(script);
            var seen = new List<string>();
            for (int i = 1; i <= 20; i++)
            {
                drive?.Invoke(script);
                run.RunFrame();
                if (i == 4) script.LevelStarted();
                seen.Add($"{i}:{EngineInput.GetMouseButton(0)}:{EngineInput.MousePosition}");
            }
            return seen;
        }
        var played = new ScriptedInput();
        // Recording has to be on before the run, as the events are added while it plays.
        played.StartRecording();
        var first = Play(played, s =>
        {
            if (s.Frame == 6) s.Reseed(s.Frame + 1, 5).Drag(s.Frame + 1, new Vector2(1.5f, 2.25f), new Vector2(30.125f, 40f), 4);
            if (s.Frame == 14) s.PointerDown(s.Frame + 1, new Vector2(7, 8)).PointerUp(s.Frame + 3);
        });
        // Takes the level's start frame and writes frames relative to it: the reseed on frame 7
        // becomes L3, since 7 - 4 = 3.
        var lines = played.Recorded(4).ToList();
        Assert.Equal("L3 seed 5", lines[0]);
        Assert.StartsWith("L3 down 1.5 2.25 0", lines[1]);
        // The replay gets no callback, so its input comes from the recorded lines alone. The first
        // four frames are left out because the level-relative lines only begin to count after
        // them.
        Assert.Equal(first.Skip(4), Play(ScriptedInput.Parse(string.Join("\n", lines)), null).Skip(4));
    }
}
