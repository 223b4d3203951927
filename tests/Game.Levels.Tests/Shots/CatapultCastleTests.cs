/*
 * Fires the catapult at a small wooden structure placed about 18 units ahead and follows the shot
 * to its end. The structure is built in the rig's setup callback and left to settle for 125
 * frames, then a scripted pull releases the rock. One test checks the flight, the damage and the
 * return to IDLE; the other checks the score multiplier after the first touch. Waiting uses
 * RunUntil with a limit, so a shot that never arrives fails instead of hanging.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The whole throw with the real castle: aim and release by scripted input, the rock flies and breaks a tower.</summary>
public sealed class CatapultCastleTests
{
    [Fact]
    public void AnAimedRockFliesIntoTheTowerAndBreaksIt()
    {
        var blocks = new List<DestructibleBlock>();
        DestructibleKnight? knight = null;
        using var rig = new CatapultRig(2, () =>
        {
            BlockTemplates.Register();
            CreatureTemplates.Register();
            EffectTemplates.Register();
            // The plank must turn a quarter about the vertical axis, because the pillars here
            // stand along z, at 16.9 and 19.1, and it has to bridge them.
            var along = Rotation.Euler(0f, 90f, 0f);
            T Place<T>(string name, Vector3 p, Quaternion r) where T : DestructibleObject
                => Templates.Instantiate(name, p, r).GetComponent<T>()!;
            blocks.Add(Place<DestructibleBlock>("light_pillar", new Vector3(0f, 1.2f, 16.9f), Quaternion.Identity));
            blocks.Add(Place<DestructibleBlock>("light_pillar", new Vector3(0f, 1.2f, 19.1f), Quaternion.Identity));
            blocks.Add(Place<DestructibleBlock>("light_plank", new Vector3(0f, 2.6f, 18f), along));
            knight = Place<DestructibleKnight>(CreatureTemplates.Knight, new Vector3(0f, 2.8f, 18f), Quaternion.Identity);
        });
        rig.Run(125);   // the castle settles unharmed
        Assert.All(blocks, b => Assert.True(b.Alive));
        var c = rig.Catapult;
        var shot = c.currentProjectile!;
        // Straight down to the bottom of the aiming box, the strongest pull without a sideways
        // part: a force of 0.544.
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.16f), 10);
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 80));
        Assert.True(rig.Host.RunUntil(() => shot.hasCollidedWithObject, 200));
        // The range leaves about two to three units around the pillars, so a rock that merely hit
        // the ground well short or beyond would fail.
        Assert.InRange(shot.Transform.Position.Z, 14f, 21f);
        rig.Run(250);
        // Lost health is enough here; a block need not be destroyed.
        Assert.Contains(blocks, b => !b.Alive || b.health < b.startingHealth);
        // The shot has to end by itself before the catapult is ready again, so the limit is a
        // generous 3000.
        Assert.True(rig.Host.RunUntil(() => c.State == CatapultState.IDLE, 60 * 50));
    }

    /// <summary>The rock's first touch of the castle sets the level's score multiplier from its upgrade and the workshop, with upgrades on.</summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void TheFirstTouchOfTheCastleSetsTheUpgradeMultiplier(bool upgradesOn, int multiplier)
    {
        // No list of blocks is kept, since the structure serves just as something to touch.
        using var rig = new CatapultRig(2, () =>
        {
            BlockTemplates.Register();
            var along = Rotation.Euler(0f, 90f, 0f);
            Templates.Instantiate("light_pillar", new Vector3(0f, 1.2f, 16.9f), Quaternion.Identity);
            Templates.Instantiate("light_pillar", new Vector3(0f, 1.2f, 19.1f), Quaternion.Identity);
            Templates.Instantiate("light_plank", new Vector3(0f, 2.6f, 18f), along);
        });
        var trackables = Crumbleon.Levels.LevelTrackables.Required;
        var upgrades = new GameObject("UpgradesManager").AddComponent<Crumbleon.Progression.UpgradesManager>();
        upgrades.upgradesEnabled = upgradesOn;
        // The single Rock entry here pairs with the single level in the profile below. Level 2
        // with forge level 1 gives a multiplier of 4; with upgrades off the same levels leave it
        // at 1.
        upgrades.upgradableProjectiles = [new(Crumbleon.Shots.Projectiles.ProjectileType.Rock)];
        var forge = new GameObject("ForgeManager").AddComponent<Crumbleon.Progression.ForgeManager>();
        rig.Run(125);
        // The levels must be in place before the release, because the rock's first touch is what
        // reads them.
        Crumbleon.Core.Save.SaveManager.Required.profileData = new Crumbleon.Core.Save.ProfileData(10) { upgradableProjectileLevels = [2] };
        forge.forgeLevel = 1;
        var shot = rig.Catapult.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.16f), 10);
        Assert.True(rig.Host.RunUntil(() => shot.hasCollidedWithObject, 300));
        rig.Run(5);
        Assert.Equal(multiplier, trackables.scoreMultiplier);
    }
}
