/*
 * Checks the rules that decide how a shot rebounds, ends early, settles, splashes and reports to a
 * parent shot, and what the shot catalogue answers. Rules that are plain functions of their inputs
 * are run over tables of cases, while the rest act on shots made while a CatapultRig is alive.
 * FiredRock throws the loaded rock for several tests, which then write fields such as
 * timeActivated or hitTime directly, so that a time limit is crossed without running the frames in
 * between. Ends are counted through ShotEndEvent, because a call can return true without the shot
 * having ended.
 */
using Crumbleon.Content;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using static Crumbleon.Shots.Projectiles.ReboundCheckState;

namespace Crumbleon.Game.Tests.Shots;

public sealed class ProjectileRuleTests
{
    /// <summary>
    /// The state moves one contact at a time: layer 15 and then layer 11 goes Checking, Bounced,
    /// Succeeded. Layer 11 or 13 first gives Failed, and a later layer 15 does not bring it back.
    /// Layer 0 leaves the state as it was.
    /// </summary>
    [Theory]
    [InlineData(Checking, 15, Bounced)]
    [InlineData(Checking, 11, Failed)]
    [InlineData(Checking, 13, Failed)]
    [InlineData(Checking, 0, Checking)]
    [InlineData(Bounced, 11, Succeeded)]
    [InlineData(Bounced, 13, Succeeded)]
    [InlineData(Bounced, 15, Bounced)]
    [InlineData(Failed, 15, Failed)]
    [InlineData(Succeeded, 11, Succeeded)]
    public void ReboundNeedsTheGroundFirst(ReboundCheckState state, int layer, ReboundCheckState next)
        => Assert.Equal(next, Projectile.NextReboundState(state, layer));

    /// <summary>
    /// Both gaps must reach two seconds, counted from the hit and from the last damage. In the
    /// third row they are 10 - 7 = 3 and 10 - 8 = 2, so exactly two is enough. The first row has
    /// damage five seconds old and is still held back by a hit one second old.
    /// </summary>
    [Theory]
    [InlineData(10f, 9f, 5f, false)]    // under two seconds since the hit
    [InlineData(10f, 7f, 9f, false)]    // the castle moved a second ago
    [InlineData(10f, 7f, 8f, true)]
    [InlineData(60f, 7f, 7.5f, true)]   // damage stopped right after the hit: still ends
    public void AFocusShotSettlesTwoSecondsAfterTheLastDamage(float now, float hit, float damage, bool settled)
        => Assert.Equal(settled, Projectile.FocusHasSettled(now, hit, damage));

    /// <summary>A fired rock on the rig.</summary>
    private static Projectile FiredRock(CatapultRig rig)
    {
        // Taken before the throw, because currentProjectile is the shot in the sling; once fired,
        // the catapult gives it as ShotProjectile.
        var shot = rig.Catapult.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 8);
        rig.Host.RunUntil(() => shot.ProjectileShot, 80);
        return shot;
    }

    [Fact]
    public void EarlyEndIsRefusedWithFalseUntilAllowed()
    {
        // Two shots, so that the fired rock is not the last one, which would linger instead of
        // raising ShotEndEvent.
        using var rig = new CatapultRig(2);
        // Index 1 is the shot waiting behind the loaded one.
        var waiting = rig.Catapult.ammoTrack!.GetProjectile(1)!;
        Assert.False(waiting.EndShotEarly(true));          // never fired
        var shot = FiredRock(rig);
        int ends = 0;
        shot.ShotEndEvent += () => ends++;
        // Moving the activation time back stands for waiting. The pair 0.2 s refused and 0.51 s
        // accepted puts the limit between those two values.
        shot.timeActivated = Time.ScaledTime - 0.2f;
        Assert.False(shot.EndShotEarly(true));             // 0.2 s after activation
        shot.timeActivated = Time.ScaledTime - 0.51f;
        Assert.True(shot.EndShotEarly(true));
        Assert.Equal(1, ends);
        Assert.True(shot.ShotEnded);
        // A repeated call must be refused without raising the event again, or listeners would
        // count one throw twice.
        Assert.False(shot.EndShotEarly(true));             // already ended
        Assert.Equal(1, ends);
    }

    [Fact]
    public void TheLastShotLingersInsteadOfEndingEarly()
    {
        // A single shot makes the fired rock the last one, the only difference in set-up from the
        // two-shot case that ends at once.
        using var rig = new CatapultRig(1);
        var shot = FiredRock(rig);
        shot.timeActivated = Time.ScaledTime - 1f;
        int ends = 0;
        shot.ShotEndEvent += () => ends++;
        // True here means that the request was taken, not that the shot is over: no event is
        // raised and ShotEnded stays false. The shot is marked by hasObjectBeenHit instead.
        Assert.True(shot.EndShotEarly(true));
        Assert.Equal(0, ends);
        Assert.False(shot.ShotEnded);
        Assert.True(shot.hasObjectBeenHit);
    }

    [Fact]
    public void AFocusShotEndsEvenWhenTheCastleStoppedMovingRightAfterTheHit()
    {
        using var rig = new CatapultRig(2);
        var shot = FiredRock(rig);
        // A bare level stands in for a loaded one. The shot and the catapult must both be given
        // the same one, and its wait of 0.1 s is short enough not to be what delays the end.
        var level = new GameObject("Level").AddComponent<global::Crumbleon.Levels.Level>();
        level.afterShotWaitTime = 0.1f;
        shot.currentLevel = level;
        rig.Catapult.mLevel = level;
        float hit = Time.ScaledTime;
        shot.hitFocusObject = true;
        shot.hitTime = hit;
        // This time is static, shared by all destructible objects. At 0.1 s after the hit it falls
        // inside the two settling seconds, and no later damage comes to move it on.
        DestructibleObject.lastTimeOfAnySubstantialDamage = hit + 0.1f;   // one last knock just after the hit
        bool ended = false;
        shot.ShotEndEvent += () => ended = true;
        Assert.True(rig.Host.RunUntil(() => ended, 50 * 10), "the focus shot waited for ever");
        // The level's own settling rule (5 s without substantial damage, time sped up meanwhile) still holds it that long.
        Assert.True(Time.ScaledTime - (hit + 0.1f) >= 5f);
    }

    [Fact]
    public void ChildrenEndTheirParentOnceWhenTheLastEnds()
    {
        using var rig = new CatapultRig(1);
        var parentGo = new GameObject("Splitter");
        var parent = parentGo.AddComponent<SplitterProjectile>();
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject("Fragment " + i).AddComponent<PostSplitterProjectile>()).ToArray();
        // The link has to be made in both directions: the parent lists its fragments, and each
        // fragment is told its parent.
        parent.splitterProjectiles = kids;
        foreach (var k in kids) k.SetParentSplitter(parent);
        int parentEnds = 0;
        parent.ShotEndEvent += () => parentEnds++;
        kids[0].EndShot(true, true);
        kids[1].EndShot(true, true);
        // Two of three fragments have ended, so the parent must still be running; only the third
        // end passes on to it, and just once.
        Assert.Equal(0, parentEnds);
        kids[2].EndShot(true, true);
        Assert.Equal(1, parentEnds);
        Assert.True(parent.ShotEnded);
    }

    [Fact]
    public void AFragmentWithoutItsParentEndsAlone()
    {
        using var rig = new CatapultRig(1);
        var kid = new GameObject("Fragment").AddComponent<PostSplitterProjectile>();
        // A null parent is allowed: the fragment then ends itself with nobody to report to.
        kid.SetParentSplitter(null);
        kid.EndShot(true, true);
        Assert.True(kid.ShotEnded);
    }

    [Fact]
    public void AFragmentsReboundCountsOnceForTheThrow()
    {
        using var rig = new CatapultRig(1);
        var parent = new GameObject("Splitter").AddComponent<SplitterProjectile>();
        var kid = new GameObject("Fragment").AddComponent<PostSplitterProjectile>();
        // The fragment's contacts are recorded on the parent, so ground and then block take the
        // parent from Checking through Bounced to Succeeded. The fragment's own state stays at
        // Checking, which keeps several fragments from each scoring the same throw.
        parent.splitterProjectiles = [kid];
        kid.SetParentSplitter(parent);
        var ground = new GameObject("G") { Layer = ShotLayers.Ground }.AddComponent<Engine.Physics.BoxCollider>();
        var block = new GameObject("B") { Layer = ShotLayers.Blocks }.AddComponent<Engine.Physics.BoxCollider>();
        kid.CheckForRebound(ground);
        kid.CheckForRebound(block);
        Assert.Equal(Succeeded, parent.checkReboundState);
        Assert.Equal(Checking, kid.checkReboundState);
    }

    [Fact]
    public void ASplashedSnowballCannotActivateButCanEndEarly()
    {
        using var rig = new CatapultRig(1);
        var snowTemplate = Templates.Get(ShotTemplates.Snowball).GetComponent<Projectile>()!;
        // Puts the snowball at the front of the ammo; the reload and the two frames after it bring
        // it into the sling, where currentProjectile finds it.
        rig.Catapult.InjectAmmo(snowTemplate, 0);
        rig.Catapult.ReloadCatapult();
        rig.Run(2);
        var snow = (SnowProjectile)rig.Catapult.currentProjectile!;
        Assert.Equal(6f, snow.Rigidbody!.Mass, 3);          // its own row, not doubled
        Assert.Equal(60f, snow.activatedMass, 3);            // the ice ball's row
        snow.timeActivated = Time.ScaledTime - 1f;
        // One second is past the time limit, so this refusal has another cause. The same call is
        // accepted below, once projectileShot is set and the splash has played.
        Assert.False(snow.EndShotEarly(true));
        snow.projectileShot = true;
        snow.PlaySplashFX(Crumbleon.Shots.Effects.WaterSplashManager.Instance);
        // The splash came first, so this call must leave ActivatedProjectile false.
        snow.Activate();
        Assert.False(snow.ActivatedProjectile);
        Assert.True(snow.EndShotEarly(true));
    }

    [Fact]
    public void WaterBeforeFiringOrOnAWaterproofShotDoesNothing()
    {
        using var rig = new CatapultRig(2);
        var loaded = rig.Catapult.currentProjectile!;
        // The shot is still in the sling, so the splash must leave no mark on it.
        loaded.PlaySplashFX(Crumbleon.Shots.Effects.WaterSplashManager.Instance);
        Assert.False(loaded.mHitWater);
        var shot = FiredRock(rig);
        // The fog manager goes through the same call as the water one: a fired rock is marked as
        // having hit water and is disabled.
        shot.PlaySplashFX(Crumbleon.Shots.Effects.FogSplashManager.Instance);
        Assert.True(shot.mHitWater);
        Assert.True(shot.ProjectileDisabled);
    }

    [Fact]
    public void APressDuringARockOpensFreeLookInsteadOfEndingIt()
    {
        using var rig = new CatapultRig(2);
        var shot = FiredRock(rig);
        // Held longer than a click (0.12 s): its release does not leave free look again.
        rig.Script.PointerDown(rig.Script.Frame + 1, CatapultRig.Px(0.5f, 0.8f));
        rig.Script.PointerUp(rig.Script.Frame + 10);
        // One frame delivers the press alone. The rock must still be the catapult's shot in the
        // FIRE state, which shows that the press did not end it.
        rig.Run(1);
        Assert.Equal(Crumbleon.Shots.Catapult.CatapultState.FIRE, rig.Catapult.State);
        Assert.Same(shot, rig.Catapult.ShotProjectile);
        // With the frame before, this makes 13 frames, past the release at frame 10, so free look
        // has to outlast the release.
        rig.Run(12);
        Assert.True(rig.Catapult.ScrubEnabled);
        Assert.False(shot.ShotEnded);
        Assert.Equal(Crumbleon.Shots.Catapult.CatapultCameraManager.CameraMode.SCRUB, rig.Catapult.GetCameraMode());
    }

    [Fact]
    public void TheCatalogueListsEveryKindAndSaysWhichHaveNoShotYet()
    {
        // Opened before the rig, so that errors logged from here on are counted.
        using var log = new Core.LogCapture();
        using var rig = new CatapultRig(1);
        var catalogue = ProjectileGroups.Instance!;
        // An unlisted kind is answered with the DEFAULT group, so comparing ProjType shows that
        // the kind really has an entry. DEFAULT itself could not be told apart that way.
        foreach (var kind in Enum.GetValues<ProjectileType>().Where(k => k is not (ProjectileType.DEFAULT or ProjectileType.MAX)))
            Assert.Equal(kind, catalogue.GetProjectileGroup(kind).ProjType);
        Assert.NotNull(catalogue.GetProjectile(ProjectileType.Rock));
        Assert.NotNull(catalogue.GetProjectile(ProjectileType.Snowball));
        Assert.NotNull(catalogue.GetProjectile(ProjectileType.Heavy));
        Assert.NotNull(catalogue.GetProjectile(ProjectileType.Tornado));
        // A kind listed without a template answers none and says why.
        var unbuilt = new ProjectileGroups { projectileGroups = [new ProjectileGroup { projType = ProjectileType.Tornado, templateName = "shot_unbuilt" }] };
        Assert.Null(unbuilt.GetProjectile(ProjectileType.Tornado));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Shot kind Tornado has no template yet (\"shot_unbuilt\" is not built)"));
        // A number outside the catalogue gives null and one logged error. The count is read before
        // GetProjectileGO asks for 99 again.
        Assert.Null(catalogue.GetProjectile(99));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Proj ID99not found."));
        Assert.Null(catalogue.GetProjectileGO(99));
    }

    [Fact]
    public void LocalizeStringsAndSpritesHonourReplacements()
    {
        var catalogue = new ProjectileGroups
        {
            projectileGroups = [new ProjectileGroup { projType = ProjectileType.Rock, nameLocalizeString = "PROJ_ROCK", replacementLocalizeString = "   " }],
        };
        // The replacement is three spaces, and a blank text counts as no replacement, so the
        // shot's own key is returned.
        Assert.Equal("PROJ_ROCK", catalogue.GetProjectileLocalizeString(ProjectileType.Rock));
        catalogue.SetReplacementShot(ProjectileType.Rock, null, null, "PROJ_PUMPKIN");
        Assert.Equal("PROJ_PUMPKIN", catalogue.GetProjectileLocalizeString(ProjectileType.Rock));
        // Wing is not in this catalogue: the answer is a group of kind DEFAULT, not null.
        Assert.Equal(ProjectileType.DEFAULT, catalogue.GetProjectileGroup(ProjectileType.Wing).ProjType);
        Assert.Null(catalogue.GetProjectileSprite(ProjectileType.Rock, false));
    }

    /// <summary>
    /// Kinds that a shot turns into or releases lead back to the kind that was thrown. Bomb shows
    /// the other case: a kind without a parent is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(ProjectileType.Post_Splitter, ProjectileType.Splitter)]
    [InlineData(ProjectileType.Meteor_Fragment, ProjectileType.Meteor)]
    [InlineData(ProjectileType.Heatseeker, ProjectileType.Rocket)]
    [InlineData(ProjectileType.Firework_2, ProjectileType.Fireworks)]
    [InlineData(ProjectileType.Snowball_ice, ProjectileType.Snowball)]
    [InlineData(ProjectileType.Bomb, ProjectileType.Bomb)]
    public void ChildKindsMapToTheirParent(ProjectileType kind, ProjectileType parent)
        => Assert.Equal(parent, Projectile.GetBaseProjectileType(kind));
}
