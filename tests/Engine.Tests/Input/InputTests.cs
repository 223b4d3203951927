using System.Numerics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInput script = new();

    public InputTests() => InputSystem.Install(script);

    public void Dispose() => host.Dispose();

    [Fact]
    public void APressIsDownForOneFrameHeldThenUp()
    {
        script.Drag(2, new Vector2(10, 10), new Vector2(40, 10), 3);
        var seen = new List<string>();
        for (int i = 1; i <= 7; i++)
        {
            host.RunFrame();
            seen.Add($"{(EngineInput.GetMouseButtonDown(0) ? "D" : "")}{(EngineInput.GetMouseButton(0) ? "H" : "")}{(EngineInput.GetMouseButtonUp(0) ? "U" : "")}");
        }
        Assert.Equal(new[] { "", "DH", "H", "H", "H", "U", "" }, seen);
        Assert.Equal(new Vector2(40, 10), EngineInput.MousePosition);
    }

    [Fact]
    public void FingersGoThroughTheirPhases()
    {
        script.FingerDown(1, 0, new Vector2(5, 5)).FingerMove(3, 0, new Vector2(9, 5)).FingerUp(4, 0);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 5; i++)
        {
            host.RunFrame();
            if (EngineInput.TouchCount > 0) phases.Add(EngineInput.GetTouch(0).Phase);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void TurningTheSecondFingerAroundTheFirstGivesTheTurnAngle()
    {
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
        script.KeyDown(1, key);
        host.RunFrame();
        Assert.Equal(expected, EngineInput.GetAxis(axis));
    }

    [Fact]
    public void NamedButtonsReportThePressOnce()
    {
        script.KeyPress(1, KeyCode.Return);
        host.RunFrame();
        Assert.True(EngineInput.GetButtonDown("Submit"));
        host.RunFrame();
        Assert.False(EngineInput.GetButtonDown("Submit"));
        Assert.True(EngineInput.GetButtonUp("Submit"));
    }

    [Fact]
    public void TheModifierTurnsTheMouseIntoTwoFingers()
    {
        var emulation = new TouchEmulation();
        var frame = new InputFrame { MousePosition = new Vector2(50, 50) };
        frame.MouseButtons[0] = true;
        frame.Keys.Add(KeyCode.LeftControl);
        emulation.Apply(frame);
        var next = new InputFrame { MousePosition = new Vector2(80, 60) };
        next.MouseButtons[0] = true;
        next.Keys.Add(KeyCode.LeftControl);
        emulation.Apply(next);
        Assert.Equal(new[] { (0, new Vector2(50, 50)), (1, new Vector2(80, 60)) }, next.Fingers);
        Assert.False(next.MouseButtons[0]);
    }
}
