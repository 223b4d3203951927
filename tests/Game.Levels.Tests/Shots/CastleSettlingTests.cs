/*
 * Tests the wait between releasing the sling and launching the shot while castle pieces are still
 * settling. A piece counts physics steps in fixedUpdateCount and is settled at
 * DestructibleObject.settleSteps; the catapult finds the pieces through mLevel and its blockList.
 * The first test sets that count by hand and measures the wait, the second plays a whole intro
 * flight, and the third throws a real rock at a castle just made. LevelOf has to link catapult and
 * blocks before the throw, or there is no castle to wait for.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Content.Cameras;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using LevelType = Crumbleon.Levels.Level;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>
/// The castle throws contact impulse away while it settles; the catapult holds a launch at the fork until its level's
/// castle has settled, so a throw made the moment the catapult wakes still harms the castle.
/// </summary>
public sealed class CastleSettlingTests
{
    /// <summary>A level object holding the given pieces as its blocks, owning the rig's catapult.</summary>
    private static LevelType LevelOf(Catapult catapult, params DestructibleBlock[] blocks)
    {
        // Both links are needed: the level lists the blocks, and the catapult reaches the level
        // through mLevel.
        var level = new GameObject("Level").AddComponent<LevelType>();
        level.blockList.AddRange(blocks);
        catapult.mLevel = level;
        return level;
    }

    private static DestructibleBlock Piece(Vector3 at)
    {
        var go = new GameObject("piece");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Rigidbody>().Mass = 10f;
        return go.AddComponent<DestructibleBlock>();
    }

    /// <summary>
    /// The sling's own 24 steps also count towards settling, so a piece 60 steps short needs about
    /// 36 more, which fits the range 1 to 40. The "never settles" piece starts so far below zero
    /// that it can't get there during the test, which leaves only the upper limit to end the wait.
    /// An inactive piece must not hold the launch at all.
    /// </summary>
    public static TheoryData<string, int, bool, int, int> HoldCases => new()
    {
        // piece state at the release, expected steps held (lower, upper bound)
        { "fresh", 0, true, 60, DestructibleObject.settleSteps },
        { "settled", DestructibleObject.settleSteps, true, 0, 0 },
        { "nearly settled", DestructibleObject.settleSteps - 60, true, 1, 40 },
        { "never settles", int.MinValue / 2, true, DestructibleObject.settleSteps, DestructibleObject.settleSteps },
        { "inactive", 0, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(HoldCases))]
    public void TheLaunchWaitsForTheCastleToSettleButNeverLongerThanTheSettlingSteps(string what, int countAtRelease, bool active, int minHeld, int maxHeld)
    {
        using var rig = new CatapultRig(2);
        var piece = Piece(new Vector3(30f, 0.5f, 40f));
        piece.GameObject.SetActive(active);
        LevelOf(rig.Catapult, piece);
        rig.Run(1);
        // Set after the rig has run a step, so that step doesn't add to the chosen count.
        piece.fixedUpdateCount = countAtRelease;
        var shot = rig.Catapult.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 4);
        // The step limit is well beyond the longest permitted hold, so a launch held too long can
        // still be measured.
        int steps = rig.StepsFromReleaseToLaunch(shot, 60 + DestructibleObject.settleSteps * 2);
        // The sling's own 24 steps, then as long as the castle still settles.
        Assert.InRange(steps - 24, minHeld, maxHeld);
        // The other two cases launch without a settled piece: one is inactive, the other can't
        // settle in time.
        if (active && countAtRelease >= 0)
            Assert.True(piece.fixedUpdateCount >= DestructibleObject.settleSteps, "launched onto a settled castle");
    }

    /// <summary>The castle is in the scene while the intro flight plays, so it has settled by the time the catapult wakes.</summary>
    [Fact]
    public void TheCastleSettlesDuringTheIntroFlight()
    {
        using var host = new HeadlessHost();
        // TextSource is static, so the finally block puts it back for the tests that follow.
        var originalSource = CSVReader.TextSource;
        try
        {
            var castle = new Engine.Mathematics.Bounds(new Vector3(0f, 3f, 16f), new Vector3(8f, 6f, 4f));
            var cameraPosition = new Vector3(0f, 4f, -6f);
            var flight = IntroFlightBuilder.Build(castle, cameraPosition, Rotation.Euler(10f, 0f, 0f), 1);
            // Answers for the one sequence path only, with a header, a PreCalculatePhysics row and
            // the flight's own row; any other path gets null.
            CSVReader.TextSource = path => path == "Database/sequence/base/seq_01"
                ? "SequenceName,Param1,Param2,Param3,Param4,Param5,Param6\nPreCalculatePhysics,,,,,,\n" + flight.SequenceRow + "\n"
                : null;
            Crumbleon.Game.Tests.Core.HeldSave.Make(1);
            new GameObject("UIManager").AddComponent<Crumbleon.Ui.UIManager>();
            var manager = new GameObject("LevelManager").AddComponent<Crumbleon.Levels.Flow.LevelManager>();
            manager.loadStartupLevel = false;
            manager.activeLevelIndex = 0;
            var scene = new SceneFile();
            scene.Objects.Add(new SceneFileObject { Name = "Level_001", Id = "level", Components = [new SceneFileComponent { Type = typeof(LevelType).FullName! }] });
            // Parent refers to another object's Id: the catapult hangs under the level, and the
            // camera under the catapult.
            scene.Objects.Add(new SceneFileObject { Name = "Catapult", Id = "catapult", Parent = "level", Components = [new SceneFileComponent { Type = typeof(Catapult).FullName! }] });
            scene.Objects.Add(new SceneFileObject
            {
                Name = "CatapultCamera", Parent = "catapult", Position = [cameraPosition.X, cameraPosition.Y, cameraPosition.Z], Rotation = [10f, 0f, 0f],
                Components = [new SceneFileComponent { Type = "Camera" }],
            });
            scene.Objects.AddRange(IntroFlightBuilder.SceneObjects(flight, "level"));
            SceneFileLoader.Build(scene, "settle-test");
            var level = EngineObject.FindFirstObjectByType<LevelType>(true)!;
            var catapult = EngineObject.FindFirstObjectByType<Catapult>(true)!;
            // Stands at the centre of the castle bounds the flight was built around, on the same z
            // of 16.
            var block = Piece(new Vector3(0f, 0.5f, 16f));
            block.Transform.SetParent(level.Transform, true);
            level.catapult = catapult;
            level.blockList.Add(block);
            catapult.mLevel = level;
            manager.activeLevel = level;
            // The camera is looked up among the catapult's children, so this has to come after the
            // scene is built.
            catapult.catapultCameraManager = new CatapultCameraManager(catapult.GetComponentInChildren<Engine.Rendering.Camera>(true), null, null);
            catapult.Initialise(true);
            host.RunFrame();
            level.InitializeCameraSpline(true);
            // Checked before the flight runs; without it, the check after the flight would also
            // pass for a castle that never had to settle.
            Assert.True(catapult.CastleSettling, "a fresh castle settles first");
            // Allows at most 480 frames for the flight to end and the catapult to become active.
            Assert.True(host.RunUntil(() => catapult.isActive, 60 * 8), "the flight hands over");
            Assert.False(catapult.CastleSettling);
            Assert.True(block.fixedUpdateCount >= DestructibleObject.settleSteps, "counted " + block.fixedUpdateCount);
            EngineObject.DestroyImmediate(level.GameObject);
        }
        finally
        {
            CSVReader.TextSource = originalSource;
        }
    }

    [Fact]
    public void ARockThrownTheMomentTheCastleAppearsStillBreaksIt()
    {
        var blocks = new List<DestructibleBlock>();
        // The castle is built in the callback given to the rig, and the templates have to be
        // registered there before the first piece is instantiated.
        using var rig = new CatapultRig(2, () =>
        {
            BlockTemplates.Register();
            CreatureTemplates.Register();
            EffectTemplates.Register();
            var along = Rotation.Euler(0f, 90f, 0f);
            DestructibleBlock Place(string name, Vector3 p, Quaternion r) => Templates.Instantiate(name, p, r).GetComponent<DestructibleBlock>()!;
            // Two pillars 2.2 apart in depth carry a plank centred between them at z 18, turned by
            // 90 degrees to lie along the line of fire.
            blocks.Add(Place("light_pillar", new Vector3(0f, 1.2f, 16.9f), Quaternion.Identity));
            blocks.Add(Place("light_pillar", new Vector3(0f, 1.2f, 19.1f), Quaternion.Identity));
            blocks.Add(Place("light_plank", new Vector3(0f, 2.6f, 18f), along));
        });
        LevelOf(rig.Catapult, [.. blocks]);
        Assert.All(blocks, b => Assert.True(b.IsSettling));
        var shot = rig.Catapult.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.16f), 4);
        // More than the sling's 24 steps means the launch really was held back by the castle.
        Assert.True(rig.StepsFromReleaseToLaunch(shot, 300) > 24, "the throw came before the castle had settled");
        Assert.True(rig.Host.RunUntil(() => shot.hasCollidedWithObject, 300));
        // Gives the hit 250 more steps to topple pieces, since the damage may come from the fall
        // as well as from the rock.
        rig.Run(250);
        Assert.Contains(blocks, b => !b.Alive || b.health < b.startingHealth);
    }
}
