using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// The developer switch <c>--ammo KIND,...</c>: names read in any case, a name that is no kind logged and skipped,
/// and the game started with it holds those shots on the level's catapult in place of the level's own.
/// </summary>
public sealed class AmmoSwitchTests
{
    [Fact]
    public void Kinds_are_read_by_name_and_a_name_that_is_no_kind_is_logged_and_skipped()
    {
        var errors = new List<string>();
        void OnLine(GameDebug.Severity severity, string text)
        {
            if (severity == GameDebug.Severity.Error) lock (errors) errors.Add(text);
        }
        GameDebug.LineWritten += OnLine;
        try
        {
            var options = GameOptions.Parse(["--ammo", "bomb, Meteor,Cannon,7,MAX,coconut", "--headless"], out var error);
            Assert.Null(error);
            Assert.Equal([ProjectileType.Bomb, ProjectileType.Meteor, ProjectileType.Coconut], options!.Ammo);
            Assert.True(options.Headless);
            foreach (var bad in new[] { "Cannon", "7", "MAX" })
                Assert.Contains(errors, e => e.Contains("--ammo: \"" + bad + "\" is not a shot kind; skipped."));
        }
        finally
        {
            GameDebug.LineWritten -= OnLine;
        }
        Assert.Null(GameOptions.Parse(["--ammo", "--headless"], out var missing));
        Assert.Equal("--ammo needs shot kinds such as Bomb,Meteor.", missing);
    }

    [Fact]
    public void The_game_started_with_the_switch_loads_those_shots_in_place_of_the_levels_own()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(0.02f);
        var mine = new[] { "Heavy", "Bomb", "GroundPound", "Splitter", "Meteor", "AntiGravity", "SnowStorm", "Coconut" };
        var options = GameOptions.Parse(["--headless", "--data-dir", data.Path, "--level", "1", "--ammo", string.Join(",", mine) + ",Nonsense"], out var error)!;
        var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Input = new ScriptedInput() })!;
        try
        {
            Assert.True(host.RunUntil(() => LevelManager.Instance?.activeLevel is Level { levelInitialised: true, catapult: not null }, 60 * 60), "level 1 came up");
            var catapult = ((Level)LevelManager.Instance!.activeLevel!).catapult!;
            Assert.Equal(mine, catapult.ammo.Select(s => s.projType.ToString()));
            // Each of these kinds, and the pieces the splitter and the meteor let loose, has its shot in the catalogue.
            foreach (var kind in mine.Append("Post_Splitter").Append("Meteor_Fragment"))
                Assert.IsAssignableFrom<Projectile>(ProjectileGroups.Instance!.GetProjectile(Enum.Parse<ProjectileType>(kind)));
        }
        finally
        {
            run.Quit();
        }
        // The shots asked for are the run's: the next run plays the levels' own.
        host.Dispose();
        using var next = new HeadlessHost(0.02f);
        Assert.Empty(StartupLevelHandOver.RequestedAmmo);
    }
}
