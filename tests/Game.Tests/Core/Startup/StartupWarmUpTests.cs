using Crumbleon.Content.Audio;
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
}
