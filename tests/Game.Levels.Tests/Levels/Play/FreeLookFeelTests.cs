using System.Numerics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// Free look as a player meets it in a level started from a fresh game: a tap in the sky glides out of the aiming
/// view instead of cutting, and a mouse drag moves the view by a hand's width, keeping the castle in sight.
/// </summary>
public sealed class FreeLookFeelTests
{
    private static Vector2 Sky => new(RenderSurface.Width / 2f, RenderSurface.Height * 0.85f);

    /// <summary>Starts level 2 (the first level teaches the throw before anything else) and opens free look by tapping the sky; returns the aiming camera's pose at the tap.</summary>
    private static (Vector3 Position, int OpenFrame) TapIntoFreeLook(FreshStartRig rig)
    {
        Assert.True(rig.RunUntilAimable());
        rig.Host.RunFrames(30);
        var from = rig.Catapult!.catapultCamera!.Transform.Position;
        int frame = rig.Pointer.Frame;
        rig.Pointer.PointerDown(frame + 1, Sky).PointerUp(frame + 3);
        Assert.True(rig.Host.RunUntil(() => rig.Catapult.ScrubEnabled, 10), "a tap in the sky opens free look");
        return (from, rig.Pointer.Frame);
    }

    private static Vector3 CastleCentre(FreshStartRig rig)
    {
        var parts = rig.Level!.blockList.Where(b => b != null).Select(b => b!.Transform.Position)
            .Concat(rig.Level.enemyList.Where(k => k != null).Select(k => k!.Transform.Position)).ToList();
        Assert.NotEmpty(parts);
        return parts.Aggregate(Vector3.Zero, (a, b) => a + b) / parts.Count;
    }

    [Fact]
    public void A_tap_in_the_sky_glides_from_the_aiming_view_into_free_look()
    {
        using var rig = new FreshStartRig(2, null);
        var (aimingView, _) = TapIntoFreeLook(rig);
        var scrub = rig.Catapult!.scrubCamera!.Transform;
        var firstShown = scrub.Position;

        rig.Host.RunFrames(3);
        var early = scrub.Position;
        rig.Host.RunFrames(120);
        var settled = scrub.Position;
        float way = Vector3.Distance(aimingView, settled);
        Assert.True(way > 5f, $"free look stands apart from the aiming view ({way:0.0} units)");
        Assert.True(Vector3.Distance(firstShown, aimingView) < way * 0.25f,
            $"the first free-look frame is still near the aiming view: {Vector3.Distance(firstShown, aimingView):0.0} of {way:0.0} units from it");

        Assert.True(Vector3.Distance(early, aimingView) < way * 0.6f,
            $"three frames on the view is still on its way: {Vector3.Distance(early, aimingView):0.0} of {way:0.0} units");
        rig.Host.RunFrames(5);
        Assert.True(Vector3.Distance(scrub.Position, settled) < 0.05f, "after the glide the view holds still");
    }

    [Theory]
    [InlineData(-210f)]
    [InlineData(210f)]
    public void A_sideways_mouse_drag_in_free_look_keeps_the_castle_in_view(float pixels)
    {
        using var rig = new FreshStartRig(2, null);
        TapIntoFreeLook(rig);
        rig.Host.RunFrames(60);
        var view = rig.Catapult!.scrubCamera!.Transform;
        var before = view.Position;

        var from = new Vector2(RenderSurface.Width / 2f, RenderSurface.Height * 0.5f);
        rig.Pointer.Drag(rig.Pointer.Frame + 1, from, from + new Vector2(pixels, 0f), 12);
        rig.Host.RunFrames(180);

        Assert.True(rig.Catapult.ScrubEnabled, "a drag is no click: free look stays");
        float moved = Vector3.Distance(before, view.Position);
        Assert.True(moved > 1.5f, $"the drag moves the view ({moved:0.00} units)");
        var seen = rig.Catapult.scrubCamera!.WorldToViewportPoint(CastleCentre(rig));
        Assert.True(seen.Z > 0f && seen.X is > 0.05f and < 0.95f && seen.Y is > 0.05f and < 0.95f,
            $"the castle is still on screen after the drag: viewport {seen}, view moved {moved:0.0} units");
    }
}
