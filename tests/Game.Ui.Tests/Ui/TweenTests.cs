/*
 * Steps tweens, faders, a blinker and a countdown offset frame by frame and compares each one's
 * state with values worked out by hand. Make builds a component on its own object and notes the
 * object for Dispose. The host then advances a quarter second a frame, so a duration of 0.5 s is
 * two frames and 1 s is four. Time.TimeScale is shared static state, so Dispose puts it back for
 * the tests that follow.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>The tweens, faders and blinkers on the frames where their rules bite: ends, loops, pauses.</summary>
public sealed class TweenTests : IDisposable
{
    // A quarter-second frame keeps the timings exact.
    private readonly HeadlessHost host = new(0.25f);
    private readonly List<GameObject> made = new();

    /// <summary>
    /// Resets the time scale first, since the paused-fader test leaves it at 0, then destroys the
    /// objects while the host still exists.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        host.Dispose();
    }

    /// <summary>
    /// An object built without Make is not in the list and would outlive its test.
    /// </summary>
    private T Make<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        made.Add(go);
        return go.AddComponent<T>();
    }

    [Fact]
    public void APositionTweenRestsWhereThePreviousFrameLeftItOnTheFrameItsTimerPassesTheEnd()
    {
        // The tween covers 4 units in 1 s, so each quarter-second frame moves it by 1.
        var tween = Make<TweenPosition>();
        tween.toPos = new Vector3(4f, 0f, 0f);
        tween.startOnAwake = true;
        var xs = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.RunFrame();
            xs.Add(tween.Transform.Position.X);
        }
        // 0.25 s a frame over 1 s: the fifth frame's timer passes 1 s and moves nothing.
        Assert.Equal([1f, 2f, 3f, 4f, 4f, 4f], xs);
        Assert.False(tween.Running);
        Assert.False(tween.running);
    }

    [Fact]
    public void ALoopingScaleTweenCompletesOncePerPassAndRestsAtItsStartDuringTheDelay()
    {
        // A pass from 1 to 3 takes 0.5 s, so each moving frame adds 1 to the scale, and the 0.5 s
        // delay takes up two frames.
        var tween = Make<TweenScale>();
        tween.FromScale = Vector3.One;
        tween.ToScale = new Vector3(3f, 3f, 3f);
        tween.timeToScale = 0.5f;
        tween.Delay = 0.5f;
        tween.Loop = true;
        int completes = 0;
        tween.OnTweenComplete += () => completes++;
        var xs = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            host.RunFrame();
            xs.Add(tween.Transform.LocalScale.X);
            // Index 4 is the fifth frame, the one after the scale has reached 3, and by then the
            // first pass has been counted.
            if (i == 4) Assert.Equal(1, completes);
        }
        // Two frames of delay, half-way, the end; the frame past the end completes the pass and carries its overshoot
        // (a quarter second, half-way) into the next, which then waits its delay again where it stands.
        Assert.Equal([1f, 1f, 2f, 3f, 2f, 2f, 2f, 3f, 2f], xs);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void AFaderOnRealTimeFadesOutWhileTheGameIsPausedAndSwitchesItsObjectOff()
    {
        var fader = Make<CanvasGroupFader>();
        var group = fader.GameObject.AddComponent<CanvasGroup>();
        fader.canvasGroup = group;
        fader.duration = 0.5f;
        fader.alpha = 1f;
        // With the scale at 0 the game's scaled time stands still, yet each frame must still take
        // a quarter second off the 0.5 s fade: alpha 1, then 0.5, then 0.
        Time.TimeScale = 0f;
        fader.FadeOut();
        host.RunFrame();
        Assert.Equal(0.5f, group.Alpha);
        Assert.True(fader.GameObject.ActiveSelf);
        host.RunFrame();
        Assert.Equal(0f, group.Alpha);
        Assert.False(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void FinishingAFadeJumpsToItsEndAndOnAStillFaderOnlyAppliesItsAlphaAgain()
    {
        var fader = Make<CanvasGroupFader>();
        var group = fader.GameObject.AddComponent<CanvasGroup>();
        fader.canvasGroup = group;
        fader.alpha = 0.4f;
        // No fade is running, so this call must keep alpha at 0.4 and copy it to the group. After
        // FadeIn the same call goes to 1.
        fader.FinishFadeInstantly();
        Assert.Equal((0.4f, 0.4f), (fader.alpha, group.Alpha));
        fader.FadeIn();
        fader.FinishFadeInstantly();
        Assert.Equal((1f, 1f), (fader.alpha, group.Alpha));
    }

    [Fact]
    public void ABlinkerIsClearHalfACycleInAndAfterFadingOutStaysClear()
    {
        var blink = Make<BlinkCanvasGroup>();
        var group = blink.GameObject.AddComponent<CanvasGroup>();
        blink.canvasGroup = group;
        // A speed of 2 over a 0.25 s frame advances the blink by 0.5 of a cycle.
        blink.blinkSpeed = 2f;
        var alphas = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            host.RunFrame();
            alphas.Add(MathF.Round(group.Alpha, 3));
        }
        // A half-cycle a frame: clear, then fully visible again.
        Assert.Equal([0f, 1f, 0f], alphas);
        blink.FadeOut();
        host.RunFrames(12);
        Assert.Equal(0f, group.Alpha, 3);
        // Disabling the blinker gives the group its full alpha back at once, with no frame run in
        // between, even after a fade-out.
        blink.Enabled = false;
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ACountdownOffsetEasesToZeroWhileTheClockHandsTurnFast()
    {
        var offset = Make<TimerAnimOffset>();
        var hand = Make<TweenRotation>();
        offset.tweenRotations = [hand];
        offset.AnimateFromToZero(120f);
        Assert.Equal(120f, offset.offset);
        Assert.Equal(TimerAnimOffset.fastClockSpeed, hand.speed);
        // The ease is half-way at half time: 120 * (1 - 0.5) = 60.
        Assert.Equal(60f, 120f * (1f - TimerAnimOffset.Ease(0.5f)), 3);
        Assert.True(host.RunUntil(() => offset.offset == 0f, 20));
        // The host has run no frames before RunUntil, so its count times 0.25 is the easing time;
        // the range allows frames 10 to 13.
        Assert.InRange(host.FrameCount * 0.25f, 2.5f, 3.25f);
        // The hand's normal speed is checked one frame after the offset reaches zero.
        host.RunFrame();
        Assert.Equal(1f, hand.speed);
    }
}
