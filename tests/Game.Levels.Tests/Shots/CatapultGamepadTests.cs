/*
 * Drives the catapult and its free-look camera through a scripted gamepad and checks what the
 * controls do with controller mode on and off. Most tests build a PadRig, schedule controls with
 * Pad, run the rig for a fixed number of frames and then read the catapult's own fields. A
 * scheduled control takes effect only when frames run, so the order is always set, run, check. The
 * platform and the controller mode are static engine state, which is why PadRig sets them after
 * building its rig and sets the platform again on disposal.
 */
using System.Numerics;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The catapult's and free look's gamepad paths, in the desktop edition with gamepad mode on.</summary>
public sealed class CatapultGamepadTests
{
    /// <summary>A catapult rig with controller mode on (or off), past the wait after a tutorial panel.</summary>
    private sealed class PadRig : IDisposable
    {
        public readonly CatapultRig Rig;

        /// <summary>
        /// Builds the rig, then sets the static platform and mode, then runs 30 frames so that
        /// scripted input is no longer held back by the panel wait.
        /// </summary>
        public PadRig(bool controller = true, int rocks = 3)
        {
            Rig = new CatapultRig(rocks);
            Application.Platform = RuntimePlatform.WindowsPlayer; // the desktop edition, built with gamepad mode
            // The platform has to be set before this line: on Android the setter leaves the mode
            // off, as the phone test below shows.
            ControllerManager.UsingController = controller;
            Rig.Run(30);
        }

        public Catapult Catapult => Rig.Catapult;

        /// <summary>Sets a gamepad control from the next frame on.</summary>
        public PadRig Pad(GamepadControl control, float value)
        {
            // Frame + 1 because the script is read as frames run. The value then holds until
            // another call changes it, so a press needs a second call with 0 to end.
            Rig.Script.GamepadAxis(Rig.Script.Frame + 1, control, value);
            return this;
        }

        /// <summary>
        /// Application.Platform is static and outlives the rig, so it is set to Android here for
        /// whichever test runs next.
        /// </summary>
        public void Dispose()
        {
            Application.Platform = RuntimePlatform.Android;
            Rig.Dispose();
        }
    }

    /// <summary>The phone edition has no gamepad mode: asking for it changes nothing and tells no one.</summary>
    [Fact]
    public void ThePhoneEditionHasNoGamepadMode()
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        int told = 0;
        // A named local function, so that the finally block can remove the very same handler from
        // the static event; left on, it would be called by later tests.
        void Told(bool on) => told++;
        ControllerManager.UsingControllerEvent += Told;
        try
        {
            Application.Platform = RuntimePlatform.Android;
            ControllerManager.UsingController = true;
            Assert.False(ControllerManager.UsingController);
            Assert.Equal(0, told);
        }
        finally
        {
            ControllerManager.UsingControllerEvent -= Told;
        }
    }

    /// <summary>
    /// The last column is radians per frame. At 0.02 s a frame the full stick gives 0.01 x 0.02 x 2
    /// x 6 = 0.0024, and half a stick the other way gives -0.0012. The bumper step has no frame
    /// time in it.
    /// </summary>
    public static TheoryData<GamepadControl, float, bool, float> TiltCases => new()
    {
        // The bumpers tilt 0.01 x 2 x 0.15 rad a frame; the right stick 0.01 x frame time x 2 x 6.
        { GamepadControl.RightBumper, 1f, true, 0.003f },
        { GamepadControl.LeftBumper, 1f, true, -0.003f },
        { GamepadControl.RightStickY, 1f, true, 0.0024f },
        { GamepadControl.RightStickY, -0.5f, true, -0.0012f },
        { GamepadControl.RightBumper, 1f, false, 0f },
        { GamepadControl.RightStickY, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(TiltCases))]
    public void TheGamepadTiltsTheForkEachFrameOnlyInControllerMode(GamepadControl control, float value, bool controller, float perFrame)
    {
        using var rig = new PadRig(controller);
        var c = rig.Catapult;
        c.mfElevation = 0f;
        rig.Pad(control, value);
        // One frame lets the control take hold before the baseline is read, so the ten frames
        // after it all count in full.
        rig.Rig.Run(1);
        float before = c.mfElevation;
        rig.Rig.Run(10);
        // Four decimals are enough to catch a missed frame: ten bumper frames give 0.03, nine
        // would give 0.027.
        Assert.Equal(perFrame * 10f, c.mfElevation - before, 4);
    }

    [Theory]
    [InlineData(GamepadControl.ButtonSouth, true, 3, 1)]   // "Submit": the next shot comes up
    [InlineData(GamepadControl.ButtonEast, true, 3, 2)]    // "Cancel": the last shot comes up
    [InlineData(GamepadControl.ButtonSouth, false, 3, 0)]  // controller mode off: nothing
    [InlineData(GamepadControl.ButtonSouth, true, 1, 0)]   // a single shot has nowhere to go
    public void SubmitAndCancelTurnTheAmmoTrack(GamepadControl button, bool controller, int rocks, int loadedIndex)
    {
        using var rig = new PadRig(controller, rocks);
        var c = rig.Catapult;
        // A copy taken before the press, so loadedIndex counts in the old order even if turning
        // the track rearranges ammo. With three rocks, Cancel wraps round from index 0 to 2.
        var before = c.ammo.ToArray();
        Assert.Same(before[0], c.currentProjectile);
        rig.Pad(button, 1f);
        rig.Rig.Run(2);
        // The button is let go after a short hold, and one step of the track is still all that is
        // expected from the one press.
        rig.Pad(button, 0f);
        rig.Rig.Run(2);
        Assert.Same(before[loadedIndex], c.currentProjectile);
    }

    [Theory]
    [InlineData(GamepadControl.RightTrigger, true, CatapultState.AIMING)]
    [InlineData(GamepadControl.LeftTrigger, true, CatapultState.AIMING)]
    [InlineData(GamepadControl.RightTrigger, false, CatapultState.IDLE)]
    public void AHeldFireTriggerStartsAiming(GamepadControl trigger, bool controller, CatapultState expected)
    {
        using var rig = new PadRig(controller);
        rig.Pad(trigger, 1f);
        rig.Rig.Run(3);
        Assert.Equal(expected, rig.Catapult.State);
        // The held flag follows controller mode for both triggers; with the mode off the pull on
        // the trigger is not even recorded.
        Assert.Equal(controller, rig.Catapult.controllerFireButtonHeld);
    }

    [Fact]
    public void HoldingTheTriggerWithTheStickDownPullsTheSlingAndLettingGoFires()
    {
        using var rig = new PadRig();
        var c = rig.Catapult;
        // Both controls start on the same frame and stay held, so the pointer has the whole 60
        // frames to travel down.
        rig.Pad(GamepadControl.RightTrigger, 1f).Pad(GamepadControl.LeftStickY, -1f);
        rig.Rig.Run(60);
        Assert.Equal(CatapultState.AIMING, c.State);
        // The virtual pointer has come down to the bottom of the aiming box: the strongest straight pull.
        Assert.True(c.inputVector.Y < 0.16f * RenderSurface.Height, "pointer at " + c.inputVector);
        // The expected force is that of a pointer at the middle of the bottom edge (y = 0). The
        // real pointer need only be below 16% of the height, so the force must already match there
        // to two decimals.
        Assert.Equal(Catapult.ForceMultiplierFor(new Vector2(RenderSurface.Width / 2f, 0f), RenderSurface.Width, RenderSurface.Height), c.mfForceMultiplier, 2);
        rig.Pad(GamepadControl.RightTrigger, 0f);
        rig.Rig.Run(40);
        Assert.Equal(CatapultState.FIRE, c.State);
        Assert.NotNull(c.shotProjectile);
        Assert.True(c.shotProjectile!.projectileShot);
    }

    [Theory]
    [InlineData(GamepadControl.ButtonSouth, true, true, false)]   // "Submit" ends the flight early
    [InlineData(GamepadControl.ButtonNorth, true, false, true)]   // "ReturnCam" uses the shot's power and looks around instead
    [InlineData(GamepadControl.ButtonSouth, false, false, false)] // not outside controller mode
    public void AButtonInFlightEndsTheShotEarlyOrLooksAround(GamepadControl button, bool controller, bool ends, bool freeLook)
    {
        using var rig = new PadRig(controller);
        var c = rig.Catapult;
        var shot = c.currentProjectile!;
        // The shot is thrown with the pointer, not the trigger, so the same setup also works for
        // the case with controller mode off.
        rig.Rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 6);
        Assert.True(rig.Rig.Host.RunUntil(() => shot.projectileShot, 80));
        rig.Rig.Run(40);
        // Guards the check below: a flight that had already ended by itself would make ShotEnded
        // true without the button.
        Assert.False(shot.ShotEnded);
        rig.Pad(button, 1f);
        rig.Rig.Run(3);
        Assert.Equal(ends, shot.ShotEnded);
        Assert.Equal(ends ? CatapultState.IDLE : CatapultState.FIRE, c.State);
        Assert.Equal(freeLook, c.ScrubEnabled);
    }

    /// <summary>
    /// The counterpart of the firing test: with no stick deflection there is no pull, so letting go
    /// returns to IDLE and the pointer is back at its default place.
    /// </summary>
    [Fact]
    public void TheTriggerWithTheStickAtRestDoesNotFire()
    {
        using var rig = new PadRig();
        rig.Pad(GamepadControl.RightTrigger, 1f);
        rig.Rig.Run(30);
        rig.Pad(GamepadControl.RightTrigger, 0f);
        rig.Rig.Run(5);
        Assert.Equal(CatapultState.IDLE, rig.Catapult.State);
        Assert.Equal(rig.Catapult.DefaultInputVector, rig.Catapult.inputVector);
    }

    /// <summary>
    /// The cut-off lies between stick lengths 0.1803, from (0.1, -0.15), which is ignored, and
    /// 0.19, which is followed.
    /// </summary>
    [Theory]
    [InlineData(0.18f, 0f, false)]    // inside the dead zone: the pointer heads for the middle
    [InlineData(0.1f, -0.15f, false)] // length 0.18
    [InlineData(0.19f, 0f, true)]
    [InlineData(0f, -0.5f, true)]
    public void TheVirtualPointerIgnoresASmallStick(float x, float y, bool follows)
    {
        using var rig = new PadRig();
        var c = rig.Catapult;
        float w = RenderSurface.Width, h = RenderSurface.Height;
        var middle = new Vector3(w / 2f, h / 2f, 0f);
        // Starting in the middle makes "heads for the middle" show up as no movement at all.
        c.inputVector = middle;
        c.MoveVirtualPointer(new Vector2(x, y), 0.02f);
        if (!follows)
        {
            Assert.Equal(middle, c.inputVector);
            return;
        }
        // Moved a share of the way toward where the stick points, never past it.
        var target = new Vector3((x + 1f) * w / 2f, (y + 1f) * h / 2f, 0f);
        // The stick's -1 to 1 spans the whole screen, so x = 0.19 aims at 0.595 of the width. One
        // call must cover at least a hundredth of that way.
        float share = Vector3.Distance(c.inputVector, middle) / Vector3.Distance(target, middle);
        Assert.InRange(share, 0.01f, 1f);
        // Sign gives 0 for an axis at rest, so the pointer must not drift sideways on a purely
        // vertical stick.
        Assert.Equal(MathF.Sign(x), MathF.Sign(c.inputVector.X - middle.X));
        Assert.Equal(MathF.Sign(y), MathF.Sign(c.inputVector.Y - middle.Y));
    }

    public static TheoryData<GamepadControl, float, string> ScrubCases => new()
    {
        { GamepadControl.LeftStickX, 0.5f, "pan" },
        { GamepadControl.LeftStickY, -0.5f, "pan" },
        { GamepadControl.LeftStickX, 0.18f, "none" },  // below the dead zone
        { GamepadControl.RightStickY, 1f, "zoom" },
        { GamepadControl.RightStickX, 1f, "turn" },
    };

    /// <summary>
    /// All three movements are measured in every case, so a stick that pans must also leave zoom
    /// and turn alone, and "none" must move nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScrubCases))]
    public void InFreeLookTheSticksPanZoomAndTurn(GamepadControl control, float value, string moves)
    {
        using var rig = new PadRig();
        var c = rig.Catapult;
        c.EnableScrubCamera(false);
        rig.Rig.Run(2);
        // Panning and turning are read from the camera's parent, while zoom is read from
        // currentZoom.
        var pivot = c.scrubCamera!.Transform.Parent!;
        var at = pivot.Position;
        var turn = pivot.Rotation;
        // Mid-way between the zoom limits, so that a zoom either way shows.
        c.currentZoom = 10f;
        float zoom = c.currentZoom;
        rig.Pad(control, value);
        rig.Rig.Run(10);
        Assert.True(c.ScrubEnabled);
        // Height is left out, so only movement over the ground counts as a pan.
        bool panned = Vector2.Distance(new Vector2(pivot.Position.X, pivot.Position.Z), new Vector2(at.X, at.Z)) > 0.5f;
        bool zoomed = MathF.Abs(c.currentZoom - zoom) > 0.5f;
        // The dot product of two rotations is the cosine of half the angle between them, so 0.9999
        // means a turn of about 1.6 degrees.
        bool turned = Quaternion.Dot(pivot.Rotation, turn) < 0.9999f;
        Assert.Equal(moves == "pan", panned);
        Assert.Equal(moves == "zoom", zoomed);
        Assert.Equal(moves == "turn", turned);
    }

    [Fact]
    public void ReturnCamOpensFreeLookAndTheNextPressLeavesIt()
    {
        using var rig = new PadRig();
        var c = rig.Catapult;
        rig.Pad(GamepadControl.ButtonNorth, 1f);
        rig.Rig.Run(2);
        Assert.True(c.ScrubEnabled, "the press that opens free look does not also close it");
        // The button has to come up in between, so that the second value of 1 is a new press and
        // not the first one still held.
        rig.Pad(GamepadControl.ButtonNorth, 0f);
        rig.Rig.Run(2);
        rig.Pad(GamepadControl.ButtonNorth, 1f);
        rig.Rig.Run(2);
        Assert.False(c.ScrubEnabled);
        Assert.Equal(CatapultCameraManager.CameraMode.MAIN, c.GetCameraMode());
    }
}
