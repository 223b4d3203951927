/*
 * Compares the on-screen place of tutorial markers, and the alpha of strip cards, with values
 * worked out here. The marker test runs a real level, forces the markers on, waits for the view to
 * settle and then projects the same world points through the catapult camera. The card test needs
 * no game: it builds a canvas, a strip and a card on a headless host and moves the card.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The idle markers over a running level's catapult, and the strip cards' fade by their distance from the middle.</summary>
public sealed class TutorialMarkersTests
{
    [Fact]
    public void The_idle_markers_follow_the_resting_cog_and_the_loaded_shot()
    {
        using var rig = new FreshStartRig(5, null);
        Assert.True(rig.RunUntilAimable(), "level 5 is ready");
        var idle = IdleIndicators.Instance!;
        var catapult = rig.Catapult!;
        var cam = catapult.CatapultCamera!;
        Assert.Equal(2, idle.indicators.Length);
        // Set to known values so that the expected cog position below can use the same 0.4 and
        // 0.25.
        idle.tiltIndicatorOffset = new Vector3(0.4f, 0.25f, 0f);
        // The sequencer shows the markers at once, so that it does not hide the ones shown here.
        var tutorials = TutorialManager.Instance!;
        tutorials.showIndicatorAfter = [0f, 0f];
        tutorials.indicatorsEnabled = true;
        foreach (var marker in idle.indicators)
            marker.SetActive(true);
        // The camera eases in after the level starts: the markers are read once it and the shot stand still.
        Vector3 lastCam = default, lastShot = default;
        Assert.True(rig.Host.RunUntil(() =>
        {
            var c = cam.Transform.Position;
            var p = catapult.CurrentProjectile!.Transform.Position;
            // Exact equality with the previous frame's positions is intended: any remaining
            // easing, however small, would shift the projected points.
            bool still = c == lastCam && p == lastShot;
            (lastCam, lastShot) = (c, p);
            return still;
        }, 1200), "the camera and the loaded shot came to rest");
        // One more frame lets the markers be placed from the resting camera and shot, whatever the
        // update order in the frame that was found still.
        rig.Host.RunFrames(1);

        // The offset's X runs along the camera's right and its Y along world up, so the marker
        // stays beside the cog on screen however the camera is turned.
        var cog = cam.WorldToViewportPoint(catapult.OrigCogPosition + cam.Transform.Right * 0.4f + Vec.Up * 0.25f);
        var shot = cam.WorldToViewportPoint(catapult.CurrentProjectile!.Transform.Position + Vec.Up * idle.shotIndicatorHieghtOffset);
        foreach (var (marker, expected) in new[] { (idle.indicators[0], cog), (idle.indicators[1], shot) })
        {
            var rt = marker.GetComponent<RectTransform>()!;
            // Equal anchors pin the marker to a single point, and viewport coordinates serve
            // directly as that point's fractions of the parent.
            Assert.Equal(rt.AnchorMin, rt.AnchorMax);
            Assert.Equal(expected.X, rt.AnchorMin.X, 4);
            Assert.Equal(expected.Y, rt.AnchorMin.Y, 4);
            Assert.InRange(rt.AnchorMin.X, 0f, 1f);
            Assert.InRange(rt.AnchorMin.Y, 0f, 1f);
        }
    }

    /// <summary>
    /// Alpha is 1 - |widths| * multiplier, held at 0 from below. A quarter of a width to the left
    /// with multiplier 2 gives 1 - 0.25 * 2 = 0.5, and three widths away gives 0 rather than -2.
    /// </summary>
    [Theory]
    // from the strip's middle (in strip widths), fade multiplier, alpha
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(-0.25f, 2f, 0.5f)]
    [InlineData(3f, 1f, 0f)]
    public void A_strip_card_fades_by_how_far_it_is_from_its_place(float widths, float multiplier, float alpha)
    {
        using var host = new HeadlessHost();
        const float width = 400;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var strip = Rect("Strip", canvas.Transform, new Vector2(500, 300), new Vector2(width, 200));
        var card = Rect("Card", strip.Transform, Vector2.Zero, new Vector2(100, 150));
        // Anchoring to the strip's middle makes an anchored position of zero the card's place, so
        // the offset set below is the distance from it.
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
        var fade = card.GameObject.AddComponent<TutorialCardAlphaController>();
        fade.containingRect = strip;
        fade.fadeMultiplier = multiplier;
        host.RunFrames(2);
        Assert.Equal(1f, fade.fader!.Alpha, 3);

        // Turns strip widths into units: 0.5 becomes 200 for a strip 400 wide. Frames must run
        // afterwards for the fade to follow.
        card.AnchoredPosition = new Vector2(widths * width, 0);
        host.RunFrames(2);
        Assert.Equal(alpha, fade.fader.Alpha, 3);
    }

    /// <summary>
    /// Both anchors sit on the parent's lower left corner, so the size delta is the rectangle's
    /// full size and does not depend on the parent's.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }
}
