/*
 * Checks which camera shows in each catapult mode and how free look responds to input. The first
 * tests drive a CatapultCameraManager directly with three bare cameras; the others use a whole
 * CatapultRig, where scripted input and velocities take effect as frames run. The manager keeps
 * the mode apart from what is shown, so a mode can change while a camera path has every camera
 * off.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Catapult;
using Mode = Crumbleon.Shots.Catapult.CatapultCameraManager.CameraMode;

namespace Crumbleon.Game.Tests.Shots;

public sealed class CatapultCameraTests
{
    /// <summary>
    /// Needs a running host, since it creates game objects; each caller makes one first.
    /// </summary>
    private static (CatapultCameraManager Manager, Camera Main, Camera Shot, Camera Scrub) Manager()
    {
        Camera Make(string name) => new GameObject(name).AddComponent<Camera>();
        var main = Make("main");
        var shot = Make("shot");
        var scrub = Make("scrub");
        return (new CatapultCameraManager(main, shot, scrub), main, shot, scrub);
    }

    /// <summary>
    /// Collects the names of the active cameras, so a second one left on fails as surely as a
    /// missing one. NONE expects an empty list.
    /// </summary>
    [Theory]
    [InlineData(Mode.MAIN, "main")]
    [InlineData(Mode.PROJECTILE, "shot")]
    [InlineData(Mode.SCRUB, "scrub")]
    [InlineData(Mode.NONE, "")]
    public void ExactlyOneCameraIsOn(Mode mode, string shown)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var (m, main, shot, scrub) = Manager();
        m.SetCameraMode(mode, null);
        var on = new[] { main, shot, scrub }.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name);
        Assert.Equal(shown.Length == 0 ? [] : new[] { shown }, on);
        Assert.Equal(mode, m.GetCameraMode());
    }

    /// <summary>
    /// The mode set during the path is stored but shows nothing yet. When the path ends, the camera
    /// of the stored mode comes on at the path's last position, here (1, 2, 3), so the view does
    /// not jump.
    /// </summary>
    [Fact]
    public void ACameraPathKeepsTheModeAndShowsItAfterwards()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var (m, main, shot, _) = Manager();
        m.SetCameraMode(Mode.MAIN, null);
        m.OnSplineEnabled();
        m.SetCameraMode(Mode.PROJECTILE, null);
        Assert.False(main.GameObject.ActiveSelf || shot.GameObject.ActiveSelf);
        Assert.Equal(Mode.PROJECTILE, m.GetCameraMode());
        var path = new GameObject("path").Transform;
        path.Position = new Vector3(1f, 2f, 3f);
        m.OnSplineDisabled(path);
        Assert.True(shot.GameObject.ActiveSelf);
        Assert.Equal(path.Position, shot.Transform.Position);
        Assert.False(main.GameObject.ActiveSelf);
    }

    [Fact]
    public void ResettingDuringFreeLookKeepsTheScrubCamera()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var (m, _, shot, scrub) = Manager();
        m.SetCameraMode(Mode.SCRUB, null);
        // Switched on behind the manager's back, to give the reset a stray camera to turn off.
        shot.GameObject.SetActive(true);
        m.ResetCameras();
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.True(scrub.GameObject.ActiveSelf);
        Assert.Equal(Mode.SCRUB, m.GetCameraMode());
    }

    /// <summary>
    /// The velocities are far too large for one frame, so the zoom must land exactly on its limit,
    /// first the upper and then the lower. The pan of 0.05 is slow enough to be set to zero instead
    /// of drifting on.
    /// </summary>
    [Fact]
    public void FreeLookZoomStaysInsideItsLimitsAndASlowPanStops()
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        c.EnableScrubCamera(false);
        c.zoomVel = 500f;
        c.panVel = new Vector3(0.05f, 0.05f, 0f);
        rig.Run(1);
        Assert.Equal(c.maxZoom, c.currentZoom);
        Assert.Equal(Vector3.Zero, c.panVel);
        c.zoomVel = -5000f;
        rig.Run(1);
        Assert.Equal(c.minZoom, c.currentZoom);
        c.DisableScrubCamera();
        Assert.False(c.ScrubEnabled);
        Assert.Equal(Mode.MAIN, c.GetCameraMode());
    }

    /// <summary>
    /// One notch lowers the elevation by 0.02, two steps of 0.01 in a single frame. The starting
    /// value is read after aiming has begun, so the press itself cannot disturb the difference.
    /// </summary>
    [Fact]
    public void TheWheelTiltsTwiceAFrameWhileAiming()
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen);
        rig.Run(2);
        Assert.Equal(CatapultState.AIMING, c.State);
        float before = c.mfElevation;
        rig.Script.Wheel(rig.Script.Frame + 1, 1f);
        rig.Run(1);
        Assert.Equal(before - 2f * 0.01f, c.mfElevation, 5);
    }

    /// <summary>
    /// A click leaves free look; a quick flick does not, even though the pointer stays close to where it was a frame
    /// before at its release: the release is measured from where the press began.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, false)]
    [InlineData(200f, 3, true)]
    [InlineData(9f, 2, true)]
    public void OnlyAShortPressInPlaceLeavesFreeLook(float dragPixels, int frames, bool staysInFreeLook)
    {
        // The 9 pixel row is the telling one: a press just as brief as the click already counts as
        // a drag. The three extra frames let the release be processed before the state is read.
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        c.EnableScrubCamera(false);
        rig.Run(2);
        var from = CatapultRig.Px(0.5f, 0.3f);
        rig.Script.Drag(rig.Script.Frame + 1, from, from + new Vector2(dragPixels, 0f), frames);
        rig.Run(frames + 3);
        Assert.Equal(staysInFreeLook, c.ScrubEnabled);
    }
}
