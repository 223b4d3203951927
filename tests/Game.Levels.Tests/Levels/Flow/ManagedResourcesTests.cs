/*
 * Checks how ManagedResources finds templates by name and that the generated scene lists keep
 * their size and order. The lookup map is not there from the start: a test fills the component's
 * list, runs one frame so the map gets built, and then calls Load. The scene list test needs no
 * objects and reads static arrays by position.
 */
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Flow;

/// <summary>Templates by name, the secret coin, and the build's scene lists.</summary>
public sealed class ManagedResourcesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        RunTeardown.DestroyEverything();
        host.Dispose();
    }

    /// <summary>
    /// A name may be a path, and any one of its parts can match: "a/Flag/c" finds Flag from the
    /// middle. An unknown or empty name gives null.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Crate", null)]
    [InlineData("Barrel", "Barrel")]
    [InlineData("Props/Barrel", "Barrel")]
    [InlineData("a/Flag/c", "Flag")]
    public void LoadFindsTemplatesByName(string name, string? expected)
    {
        var resources = new GameObject("Managed").AddComponent<ManagedResources>();
        // The null in the middle is skipped when the map is built, so three entries give a count
        // of two.
        resources.resources = new GameObject?[] { new("Barrel"), null, new("Flag") };
        host.RunFrame();
        Assert.NotNull(resources.resourcesDict);
        Assert.Equal(2, resources.resourcesDict!.Count);
        Assert.Equal(expected, resources.Load(name)?.Name);
    }

    /// <summary>
    /// With no list the map stays null, and Load must cope with that. The coin has its own property
    /// and is not found by name.
    /// </summary>
    [Fact]
    public void EmptyListLeavesNoMapAndFindsNothing()
    {
        var resources = new GameObject("Managed").AddComponent<ManagedResources>();
        resources.coinObject = new GameObject("Coin");
        host.RunFrame();
        Assert.Null(resources.resourcesDict);
        Assert.Null(resources.Load("Coin"));
        Assert.Same(resources.coinObject, resources.CoinObject);
    }

    [Fact]
    public void SceneListsHoldTheBuildsScenesInOrder()
    {
        var b = GeneratedPlatformSettings.baseScenes;
        Assert.Equal(192, b.Length);
        Assert.Equal(174, GeneratedPlatformSettings.pirateScenes.Length);
        Assert.Equal(174, GeneratedPlatformSettings.egyptScenes.Length);
        Assert.Equal(b.Length, b.Distinct().Count());
        Assert.Equal("Assets/Scenes/SCN_Loading_FlyThrough.json", b[0]);
        Assert.Equal("Assets/Scenes/Levels/base/level_01_col.json", b[2]);
        Assert.Equal("Assets/Scenes/Levels/base/level_01_story_col.json", b[3]);
        // Index 67 is reached after the two leading scenes, the 64 level scenes and the cut-scene
        // of level 1.
        Assert.Equal("Assets/Scenes/Levels/base/level_64_story_col.json", b[2 + 64 + 1]);
        // up4's cut-scene 17 has no level of its own and follows the folder's last level.
        int up4Last = Array.IndexOf(b, "Assets/Scenes/Levels/up4/level_16_col.json");
        Assert.Equal("Assets/Scenes/Levels/up4/level_16_story_col.json", b[up4Last + 1]);
        Assert.Equal("Assets/Scenes/Levels/up4/level_17_story_col.json", b[up4Last + 2]);
        // Cut-scenes are not present for every folder; up7 has none.
        Assert.DoesNotContain(b, p => p.Contains("up7/level_") && p.Contains("story"));
        Assert.Equal("Assets/Scenes/Levels/up8/level_174_col.json", GeneratedPlatformSettings.pirateScenes[^1]);
        Assert.Equal("Assets/Scenes/Levels/up9/level_001_col.json", GeneratedPlatformSettings.egyptScenes[0]);
        Assert.False(GeneratedPlatformSettings.pcSettings.hidePirateLevels || GeneratedPlatformSettings.pcSettings.hideEgyptLevels);
        Assert.True(GeneratedPlatformSettings.consoleSettings.hidePirateLevels && GeneratedPlatformSettings.consoleSettings.hideEgyptLevels);
    }
}
