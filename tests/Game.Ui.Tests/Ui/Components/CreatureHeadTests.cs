/*
 * Follows the 3D head through one touch: a finger held beside its placeholder turns it, letting go
 * sets off swings that shrink, and in the end it rests looking straight ahead. Touches come from a
 * scripted input backend and time from a host with steps of 0.01 s, so each swing can be checked
 * at a known frame. AngleTo measures how far the head's forward axis is from an expected
 * direction.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Components;

namespace Crumbleon.Game.Tests.Ui.Components;

/// <summary>The menu screens' 3D head: it follows the finger, then springs back past its rest in shrinking swings.</summary>
public sealed class CreatureHeadTests : IDisposable
{
    private readonly HeadlessHost host = new(0.01f);
    private readonly ScriptedInput input = new();

    public CreatureHeadTests() => InputSystem.Install(input);

    public void Dispose()
    {
        // The input backend is installed globally, so an empty one takes its place and later tests
        // don't read this script.
        InputSystem.Install(new NullInputBackend());
        host.Dispose();
    }

    /// <summary>
    /// Angle in degrees. The clamp matters because rounding can push the dot product of two unit
    /// vectors just past 1, where Acos gives NaN.
    /// </summary>
    private static float AngleTo(Transform head, Vector3 direction) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, head.LocalRotation)), Vector3.Normalize(direction)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_head_follows_a_held_finger_and_swings_back_past_its_rest_when_let_go()
    {
        var canvas = UiKit.CreateCanvas("Screen");
        var placeholder = UiKit.Place("HeadPlace", canvas.Transform, 300, 300, 200, 200);
        var rig = new GameObject("HeadRig");
        var head = new GameObject("Head");
        head.Transform.SetParent(rig.Transform, false);
        var renderer = rig.AddComponent<CreatureHeadRenderer>();
        renderer.headObject = head.Transform;
        renderer.headModels = [new GameObject("Soldier"), new GameObject("FatSoldier"), new GameObject("Princess")];
        renderer.ChangeHead(CreatureHeadRenderer.Head.PRINCESS, placeholder.Transform);
        // The models follow the order of the enum, so choosing the princess leaves only the third
        // one active.
        Assert.Equal([false, false, true], renderer.headModels.Select(m => m.ActiveSelf));
        Assert.NotNull(renderer.ShownOn);
        host.RunFrame();

        var corners = placeholder.GetWorldCorners();
        // The midpoint of two opposite corners is the centre.
        var centre = (corners[0] + corners[2]) * 0.5f;
        float scale = placeholder.Transform.LossyScale.X;
        // The offset of 300 by 120 is in canvas units; the scale turns it into the pointer's
        // units.
        var finger = new Vector2(centre.X + 300 * scale, centre.Y + 120 * scale);
        input.PointerDown(input.Frame + 1, finger);
        host.RunFrames(200);
        var towards = new Vector3(300, 120, renderer.zAmount);
        // Facing the finger means x and y with their signs turned; the same vector with plain
        // signs is the mirrored pose expected after the first swing.
        Assert.True(AngleTo(head.Transform, new Vector3(-towards.X, -towards.Y, towards.Z)) < 1f, "the head looks towards the finger");

        input.PointerUp(input.Frame + 1);
        host.RunFrames(13); // the release frame, then one swing of 0.12 s
        Assert.True(AngleTo(head.Transform, towards) < 1f, "first swing: past the rest to the other side");
        host.RunFrames(13);
        // The sideways part is 0.85 of the first swing's while the depth stays the same, so the
        // angle is smaller.
        Assert.True(AngleTo(head.Transform, new Vector3(-0.85f * towards.X, -0.85f * towards.Y, towards.Z)) < 1f, "second swing: back, smaller");

        host.RunFrames(13 * 60);
        Assert.True(AngleTo(head.Transform, Vector3.UnitZ) < 0.1f, "at rest it looks straight ahead");
        // Compared without tolerance: the spring has to end on exactly this value, not just come
        // near it.
        Assert.Equal(new Vector3(0, 0, 1), renderer.springForce);
    }
}
