/*
 * Checks tweens as functions of time and weight: a pose is called with an animator, a time and a
 * weight, and writes its blended value to a transform or through a setter. No clock runs here, so
 * a test picks its times and weights directly and reads the result straight after the call. The
 * headless host is created before each test and disposed after it, because the tests build game
 * objects.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected values follow from the curves: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and
    /// SmoothStep at 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.SmoothStep, 0.25f, 0.15625f)]
    public void EasesShapeTheBlend(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Apply(ease, t), 5);

    /// <summary>
    /// Walks the enum itself, so an ease added later must also meet both ends. OutBack may pass 1
    /// on the way but still has to land on it.
    /// </summary>
    [Fact]
    public void EveryEaseRunsFromZeroToOneAndBackOvershoots()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
            Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
        }
        Assert.True(Easing.Apply(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void PosesSampleKeysHoldEndsAndBlendByWeight()
    {
        var animator = new GameObject("Panel").AddComponent<Animator>();
        float alpha = 1f;
        string sprite = "";
        // The scale keys are listed out of time order on purpose: the expected values hold only if
        // the tween sorts them by time.
        var pose = Tween.Combine(
            Tween.LocalScale(null, Ease.Linear, Tween.Key(0.5f, new Vector3(2f)), Tween.Key(0f, Vector3.One)),
            Tween.Float(_ => alpha, (_, v) => alpha = v, Ease.Linear, Tween.Key(0f, 0f), Tween.Key(1f, 1f)),
            Tween.Step<string>((_, s) => sprite = s, Tween.Key(0f, "closed"), Tween.Key(0.5f, "open")));

        // Time 0.25 is halfway between the scale keys at 0 and 0.5, hence 1.5, but only a quarter
        // of the way between the alpha keys at 0 and 1.
        pose(animator, 0.25f, 1f);
        Assert.Equal(new Vector3(1.5f), animator.Transform.LocalScale);
        Assert.Equal(0.25f, alpha, 5);
        Assert.Equal("closed", sprite);

        // The last scale key is at 0.5, so at 0.9 its value is held and not extrapolated.
        pose(animator, 0.9f, 1f);
        Assert.Equal(new Vector3(2f), animator.Transform.LocalScale);
        Assert.Equal("open", sprite);

        // A quarter-weight blend towards t = 0 moves each value a quarter of the way; a step waits for half weight.
        pose(animator, 0f, 0.25f);
        Assert.Equal(new Vector3(1.75f), animator.Transform.LocalScale);
        Assert.Equal(0.9f * 0.75f, alpha, 5);
        Assert.Equal("open", sprite);
    }

    [Fact]
    public void RotationAndColourPosesAndMissingTargets()
    {
        var animator = new GameObject("Flag").AddComponent<Animator>();
        var colour = Color.Black;
        // The angles are blended as numbers: a quarter of 360 degrees is 90. Blending the end
        // rotations would give no turn, since 0 and 360 degrees are the same orientation.
        Tween.LocalEulerAngles(null, Ease.Linear, Tween.Key(0f, Vector3.Zero), Tween.Key(1f, new Vector3(0f, 360f, 0f)))(animator, 0.25f, 1f);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 90f, 0f), animator.Transform.LocalRotation) < 0.01f);
        Tween.Color(_ => colour, (_, c) => colour = c, Ease.Linear, Tween.Key(0f, Color.Black), Tween.Key(1f, Color.White))(animator, 0.5f, 1f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), colour);
        // A path that finds no child must be passed over quietly and must not fall back to the
        // animator's own transform, which would then sit at (1, 1, 1).
        Tween.LocalPosition("No/Such", Ease.Linear, Tween.Key(0f, Vector3.One))(animator, 0f, 1f);
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);
        Assert.Throws<ArgumentException>(() => Tween.LocalScale(null, Ease.Linear));
    }
}
