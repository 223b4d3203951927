/*
 * Checks the world scenes twice without a window and once on rendered pixels. The first test
 * registers the scenes and loads one directly for each pair of world and time of day. The other
 * two drive the running game: they ask LevelManager for the first level of each world, wait until
 * Busy turns false, and then inspect either the loaded scenes or the screen. Level numbers here
 * start at 1 while LevelManager takes an index from 0, hence the repeated subtraction of one.
 */
using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Content;

/// <summary>The world scenes: each world stands under its sky, and the game loads a level into it.</summary>
public sealed class WorldScenesTests(ITestOutputHelper output)
{
    public static TheoryData<WorldTheme, LevelTheme> Themes()
    {
        var data = new TheoryData<WorldTheme, LevelTheme>();
        // Crosses the worlds with the times of day, so a world or time added to EnvironmentScenes
        // gets its own test case without a change here.
        foreach (var (world, _) in EnvironmentScenes.Worlds)
            foreach (var time in EnvironmentScenes.Times)
                data.Add(world, time);
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryThemeOfTheDatabaseIsAWorldSceneWithSkyLightFogAndGround(WorldTheme world, LevelTheme time)
    {
        using var host = new HeadlessHost();
        try
        {
            EnvironmentScenes.Register();
            var theme = EnvironmentScenes.CreateThemeDatabase().GetTheme(world, time);
            // The path stored in the database must be the one the scenes are registered under,
            // because the next step loads by that stored path.
            Assert.Equal(EnvironmentScenes.ScenePath(world, time), theme.levelThemeScenePath);
            var scene = SceneManager.LoadScene(theme.levelThemeScenePath, LoadSceneMode.Additive);
            var roots = scene.GetRootGameObjects();
            // The checks below search from roots[0], so a second root would hold objects they
            // never see.
            Assert.Single(roots);
            Assert.NotNull(roots[0].GetComponent<LevelWorld>());
            Assert.Single(roots[0].GetComponentsInChildren<Light>());
            Assert.True(RenderSettings.Fog);
            Assert.NotNull(RenderSettings.Skybox);
            // Names are collected into a set for the ground and water checks. The scenery check
            // further down counts the renderers themselves, so twenty-one objects sharing one name
            // would satisfy it.
            var names = roots[0].GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject.Name).ToHashSet();
            Assert.True(names.Contains("Ground") || names.Contains("Sea"), "no ground");
            // Any one of the three names counts as water, and a world outside this list is not
            // checked for it.
            if (world is WorldTheme.PIRATE or WorldTheme.EGYPT or WorldTheme.ORIENT)
                Assert.True(names.Overlaps(new[] { "Sea", "Oasis", "Lake" }), "this world has water");
            Assert.True(roots[0].GetComponentsInChildren<MeshRenderer>().Length > 20, "no scenery");
        }
        finally
        {
            // Runs even when an assertion fails, and before the host is disposed, since the using
            // declaration ends only with the method.
            RunTeardown.DestroyEverything();
        }
    }

    /// <summary>The first level of each world.</summary>
    public static readonly int[] FirstLevels = { 1, 129, 177, 351, 526 };

    [Fact]
    public void TheGameLoadsTheFirstLevelOfEachWorldIntoItsWorld()
    {
        using var rig = new FreshStartRig(1, null);
        // The first level must have become playable before the manager is asked for others.
        Assert.True(rig.RunUntilAimable());
        var manager = LevelManager.Instance!;
        foreach (int number in FirstLevels)
        {
            manager.LoadLevelDefault(number - 1, true);
            // Level 129 is requested as index 128 and has 600 frames to finish. Busy also covers
            // queued loads and the theme scene, so the checks below do not look at a half-loaded
            // world.
            Assert.True(rig.Host.RunUntil(() => !Busy(manager), 600), "level " + number + " did not load");
            var info = LevelManager.PathInfoFor(number - 1);
            Assert.True(SceneManager.GetSceneByPath(info.scenePath).IsLoaded, info.scenePath);
            var world = LevelManager.GetLevelWorldThemeByIdRange(number - 1);
            var themes = EngineObject.FindFirstObjectByType<ThemeSceneManager>()!;
            Assert.Equal(world, themes.activeTheme.worldTheme);
            // The time of day the level's meta asks for (levels 129 and 526 are boss levels, fought in the boss light).
            var asked = LevelMetaReader.Load(HybridLevelLoadingRule.GetMetaPathByIndex(number - 1))!.levelTheme;
            if (number is 129 or 526)
                Assert.Equal(LevelTheme.BOSS, asked);
            // The theme actually active must match the level's own meta, which ties the loaded
            // scene to the level data and not just to the world's index range.
            Assert.Equal(asked, themes.activeTheme.levelTheme);
            Assert.True(themes.activeThemeScene!.IsLoaded);
            Assert.NotEmpty(EngineObject.FindFirstObjectByType<PersistentPropManager>()!.propDictionary);
        }
    }

    /// <summary>
    /// Without a ThemeSceneManager in the scene this gives false, so a missing manager does not
    /// keep Busy true.
    /// </summary>
    private static bool ThemeLoading() => EngineObject.FindFirstObjectByType<ThemeSceneManager>()?.isLoading ?? false;

    /// <summary>True while the manager is starting, a load runs or waits, or the world scene is still loading.</summary>
    private static bool Busy(LevelManager manager) =>
        !manager.initialized || manager.IsLoadingLevel || manager.QueuedLevelIndex >= 0 || ThemeLoading();

    [WindowFact]
    public void EachWorldShowsSkyAboveAndGroundBelowInTheWindow()
    {
        string dir = Path.Combine(Path.GetTempPath(), "world-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var game = WindowGame.Start(output, 480, 270, ["--seed", "1", "--level", "1"], fixedFrameTime: 1f / 60f);
        // Start can return null, in which case the test ends here and counts as passed.
        if (game is null)
            return;
        var host = game.Host;
        game.RunUntilTheLevelWaitsForAThrow();
        var manager = LevelManager.Instance!;
        foreach (int number in FirstLevels)
        {
            manager.LoadLevelDefault(number - 1, true);
            // Stops after 600 frames, ten seconds at the fixed frame time, without asserting
            // anything. The wait below is the step that fails the test.
            for (int i = 0; i < 600 && Busy(manager); i++) host.RunFrame();
            // The level opens with its intro flight, high over the castle; end it as a skip does, so the
            // picture is the view the level is played from, once the level's fade has shown it.
            Assert.True(game.RunUntil(() =>
            {
                // The condition is evaluated repeatedly while waiting, so the intro is ended
                // whenever its spline is found active, however late it starts.
                if (manager.activeLevel is Level { cameraSplineController: { IsActive: true } intro })
                    intro.EndSpline(true, true);
                return manager.activeLevel is Level { levelInitialised: true, catapult.isCatapultActive: true };
            }, 1200), "level " + number + " waits for a throw");
            // Ninety frames are one and a half seconds at the fixed frame time, which lets the
            // fade finish before the pixels are read.
            host.RunFrames(90);
            var pixels = host.Renderer.ReadScreen(out int w, out int h);
            (int R, int G, int B) At(int x, int yFromTop)
            {
                // The buffer holds four bytes per pixel with the top row first. In a 480 by 270
                // picture the sky point is x 300, y 45, so its red byte is at (45 * 480 + 300) * 4
                // = 87600.
                int i = (yFromTop * w + x) * 4;
                return (pixels[i], pixels[i + 1], pixels[i + 2]);
            }
            // Between the banner and the castle's towers, and beside the catapult clear of the shot deck.
            var sky = At(w * 5 / 8, h / 6);
            var ground = At(w * 3 / 8, h - h / 10);
            string shot = Path.Combine(dir, "level_" + number + ".png");
            ScreenCapture.CaptureScreenshot(shot);
            // The capture is requested first and a frame is run after it, before the file is
            // expected to exist.
            host.RunFrame();
            output.WriteLine($"level {number}: sky {sky} ground {ground} -> {shot}");
            Assert.True(File.Exists(shot));
            Assert.NotEqual(sky, ground);
            // Adds up the differences of the three channels. Differences of 20, 10 and 10 make 40
            // and still fail, so merely unequal colours are not enough.
            Assert.True(Math.Abs(sky.R - ground.R) + Math.Abs(sky.G - ground.G) + Math.Abs(sky.B - ground.B) > 40,
                $"level {number}: sky and ground look alike");
        }
    }
}
