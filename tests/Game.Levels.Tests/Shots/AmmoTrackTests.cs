/*
 * Tests the catapult's queue of shots: how it is reordered and laid out, what still counts as
 * ammunition after a throw, and which shot is copied once a replacement is set. Each test builds
 * and disposes its own CatapultRig and works on the rig's AmmoTrack or Catapult. The reordering
 * tests name the shots through Lettered and read the result back through Order.
 */
using System.Numerics;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

public sealed class AmmoTrackTests
{
    /// <summary>
    /// Joins the last character of each name, so "shot C", "shot A", "shot B" reads "CAB".
    /// </summary>
    private static string Order(AmmoTrack track) => string.Join("", track.mProjectiles!.Select(p => p.Name[^1]));

    /// <summary>A rig whose track shots are named A, B, C ... in order, none loaded.</summary>
    private static (CatapultRig Rig, AmmoTrack Track) Lettered(int count)
    {
        var rig = new CatapultRig(count);
        var track = rig.Catapult.ammoTrack!;
        for (int i = 0; i < count; i++) track.mProjectiles![i].Name = "shot " + (char)('A' + i);
        foreach (var p in track.mProjectiles!) p.OnProjectileUnLoaded();
        return (rig, track);
    }

    [Theory]
    [InlineData("move+", "BCA")]
    [InlineData("move-", "CAB")]
    [InlineData("first2", "CAB")]
    public void TheTrackReorders(string op, string expected)
    {
        var (rig, track) = Lettered(op == "first2" ? 3 : 3);
        using var _ = rig;
        switch (op)
        {
            case "move+": track.MoveTrack(1); break;
            case "move-": track.MoveTrack(-1); break;
            case "first2": track.SetProjectileToFirst(2); break;
        }
        Assert.Equal(expected, Order(track));
    }

    [Fact]
    public void SetProjectileToFirstKeepsTheRestInOrder()
    {
        var (rig, track) = Lettered(4);
        using var _ = rig;
        track.SetProjectileToFirst(2);
        Assert.Equal("CABD", Order(track));
    }

    [Fact]
    public void WaitingShotsLieOneScaledDiameterApartAndOnlySixShow()
    {
        using var rig = new CatapultRig(9);
        var track = rig.Catapult.ammoTrack!;
        var list = track.mProjectiles!;
        Assert.True(list[0].LoadedInSling);
        for (int i = 1; i < list.Count; i++)
        {
            // Entry 0 is in the sling, so entry 1 takes the head of the track, hence i - 1. The
            // spacing is 2 × 0.5 × 0.7 = 0.7: entry 3 lies 1.4 down the track's up axis, then 0.05
            // lower.
            var expected = track.Transform.Position - track.Transform.Up * (2f * 0.5f * 0.7f * (i - 1)) + new Vector3(0f, -0.05f, 0f);
            Assert.True(Vector3.Distance(expected, list[i].Transform.Position) < 1e-3f, $"entry {i}");
            Assert.Equal(0.7f, list[i].Transform.LocalScale.X, 4);
            // Entries 1 to 5 are active; with the one in the sling that makes six.
            Assert.Equal(i < 6, list[i].GameObject.ActiveSelf);
        }
        Assert.Equal(1f, list[0].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void FiredShotsStayListedButAreNotAmmo()
    {
        using var rig = new CatapultRig(3);
        var c = rig.Catapult;
        var shot = c.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 8);
        rig.Host.RunUntil(() => shot.ProjectileShot, 80);
        Assert.Equal(3, c.ammo.Count);
        Assert.Equal(2, c.AmmoCount);
        // The two shots left are of one kind, so they count once here.
        Assert.Equal(1, c.UniqueAmmoCount);
        c.ClearAmmo();
        Assert.Equal([shot], c.ammo);
        Assert.Equal(0, c.AmmoCount);
    }

    [Fact]
    public void ASeasonalReplacementIsWhatTheTrackCopiesNext()
    {
        using var rig = new CatapultRig(1);
        var catalogue = ProjectileGroups.Instance!;
        var snow = Engine.Core.Templates.Get(global::Crumbleon.Content.ShotTemplates.Snowball).GetComponent<Projectile>()!;
        catalogue.SetReplacementShot(ProjectileType.Rock, snow, null, "PROJ_SNOWBALL");
        Assert.Same(snow, catalogue.GetProjectile(ProjectileType.Rock));
        // The copy is made from the group's projectileClass, so the replacement must have reached
        // the group as well as GetProjectile.
        var copy = rig.Catapult.LoadAmmo(catalogue.GetProjectileGroup(ProjectileType.Rock).projectileClass)!;
        Assert.IsType<SnowProjectile>(copy);
    }
}
