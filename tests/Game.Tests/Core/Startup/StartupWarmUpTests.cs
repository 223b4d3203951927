using Crumbleon.Content.Audio;
using Crumbleon.Content.Map;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Ui.Map;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>What the start-up's workers make ready ahead of the main thread: it must find the game's real files and types, and never throw into the start.</summary>
public sealed class StartupWarmUpTests
{
    public static TheoryData<string, bool> SceneFiles => new()
    {
        // The first level's file, where the start-up reads it ahead, and the last level's.
        { LevelManager.PathInfoFor(0).scenePath + ".json", true },
        { LevelManager.PathInfoFor(699).scenePath + ".json", true },
        // Nothing there, outside the assets, not a scene file: left to the load to report.
        { "Scenes/Levels/base/level_999_col.json", false },
        { "../outside.json", false },
        { "Database/level.csv", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void A_scene_file_read_ahead_is_found_or_left_to_its_load(string path, bool prepared) =>
        Assert.Equal(prepared, SceneFileLoader.PrepareAhead(path));

    /// <summary>A name the registry does not know would be skipped without a word, and its first play would make it between two frames.</summary>
    [Fact]
    public void The_knights_sounds_made_ahead_are_all_sounds_of_the_game() =>
        Assert.All(SoundRegistry.KnightsFirstSounds, name => Assert.Contains(name, SoundRegistry.Shared.Names));

    [Fact]
    public void Every_component_of_the_game_gets_its_copy_code_ahead_on_a_worker()
    {
        int prepared = Task.Run(() => EngineObject.PrepareInstantiation([typeof(LevelManager).Assembly, typeof(EngineObject).Assembly]))
            .GetAwaiter().GetResult();
        // Hundreds of behaviours and records: none stopped the pass.
        Assert.True(prepared > 200, prepared + " types made ready");
    }

    /// <summary>
    /// The map's layout is read once on a worker and taken by the first map built: a second map (another run in the
    /// process) reads its own, and neither gets less than the whole file.
    /// </summary>
    [Fact]
    public void The_map_layout_read_ahead_goes_to_one_map_and_every_map_has_the_whole_layout()
    {
        LevelSelectBuild.ReadLayoutAhead().GetAwaiter().GetResult();
        var file = LevelSelectScreen.LevelSelectScreenData.Read(Resources.LoadText(LevelSelectBuild.LayoutPath), LevelSelectBuild.LayoutPath);
        var layouts = new List<HillData[]>();
        for (int i = 0; i < 2; i++)
        {
            using var host = new HeadlessHost();
            var root = new GameObject("Map");
            LevelSelectBuild.Fill(root);
            layouts.Add(root.GetComponent<LevelSelectScreen>()!.hillDatas);
        }
        Assert.All(layouts, hills => Assert.Equal(file.hillDatas.Length, hills.Length));
        Assert.NotSame(layouts[0], layouts[1]);
    }

    public static TheoryData<bool, bool, bool> Records => new()
    {
        // shipped record, the folder's own record: whether the shipped one is put there
        { true, false, true },
        { true, true, false },
        { false, false, false },
    };

    /// <summary>A first start takes the record the build ships; a returning player's own record is never replaced.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void The_shipped_record_of_compiled_methods_seeds_only_a_folder_without_its_own(bool shipped, bool own, bool seeded)
    {
        string dir = Path.Combine(Path.GetTempPath(), "crumbleon-jitprofile-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(dir, "cache");
        Directory.CreateDirectory(folder);
        try
        {
            string shippedPath = Path.Combine(dir, StartupJitProfile.FileName);
            if (shipped) File.WriteAllText(shippedPath, "shipped");
            string ownPath = Path.Combine(folder, StartupJitProfile.FileName);
            if (own) File.WriteAllText(ownPath, "own");
            Assert.Equal(seeded, StartupJitProfile.SeedFrom(shippedPath, folder));
            Assert.Equal(own ? "own" : shipped ? "shipped" : null, File.Exists(ownPath) ? File.ReadAllText(ownPath) : null);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
