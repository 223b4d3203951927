/*
 * Registers scenes whose build functions each create one object with a telling name, loads them
 * additively, and reads the name of the single root to learn which registration was used. This
 * covers two scenes that share a name, a path registered twice, and the different ways a scene can
 * be asked for.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

/// <summary>Scenes of one file name in different folders stay apart and load by their paths.</summary>
public sealed class SceneRegistrySameNameTests
{
    [Fact]
    public void SameNameInTwoFoldersKeepsBothScenes()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("level_01_col", "Scenes/Levels/base/level_01_col", _ => new GameObject("base"));
        SceneManager.Register("level_01_col", "Scenes/Levels/up1/level_01_col", _ => new GameObject("up1"));
        Assert.True(SceneManager.IsSceneInBuild("Scenes/Levels/base/level_01_col"));
        Assert.True(SceneManager.IsSceneInBuild("Scenes/Levels/up1/level_01_col"));
        // Loaded in the reverse of the registration order, so a lookup that fell back to the
        // shared name would give the base scene here and fail.
        var up1 = SceneManager.LoadScene("Scenes/Levels/up1/level_01_col", LoadSceneMode.Additive);
        var base1 = SceneManager.LoadScene("Scenes/Levels/base/level_01_col", LoadSceneMode.Additive);
        Assert.Equal("up1", Assert.Single(up1.GetRootGameObjects()).Name);
        Assert.Equal("base", Assert.Single(base1.GetRootGameObjects()).Name);
        foreach (var scene in new[] { up1, base1 })
            foreach (var root in scene.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
    }

    [Fact]
    public void RegisteringThePathAgainReplacesItsBuild()
    {
        using var host = new HeadlessHost();
        // Taken as a starting point, so the check holds whatever number of scenes is already
        // registered.
        int before = SceneManager.RegisteredScenes.Count;
        SceneManager.Register("s", "Scenes/s", _ => new GameObject("old"));
        SceneManager.Register("s", "Scenes/s", _ => new GameObject("new"));
        // Two registrations of one path add a single entry; the load below shows that the later
        // build function is the one kept.
        Assert.Equal(before + 1, SceneManager.RegisteredScenes.Count);
        var scene = SceneManager.LoadScene("s", LoadSceneMode.Additive);
        var root = Assert.Single(scene.GetRootGameObjects());
        Assert.Equal("new", root.Name);
        EngineObject.DestroyImmediate(root);
    }
    /// <summary>A name or an exact path finds the first scene that has it; other spellings of a path find its scene.</summary>
    [Theory]
    [InlineData("level_01_col", "base")]
    [InlineData("Scenes/Levels/up1/level_01_col", "up1")]
    [InlineData("Assets/Scenes/Levels/up1/level_01_col.json", "up1")]
    [InlineData("Scenes\\Levels\\up1\\level_01_col.scene", "up1")]
    [InlineData("menu", "menu")]
    public void A_scene_is_found_by_its_name_or_any_spelling_of_its_path(string asked, string built)
    {
        using var host = new HeadlessHost();
        SceneManager.Register("level_01_col", "Scenes/Levels/base/level_01_col", _ => new GameObject("base"));
        SceneManager.Register("level_01_col", "Scenes/Levels/up1/level_01_col", _ => new GameObject("up1"));
        SceneManager.Register("menu", "", _ => new GameObject("menu"));
        // The file name alone is not enough when a folder is given: a path to an unregistered
        // folder must not match either scene of that name.
        Assert.False(SceneManager.IsSceneInBuild("Scenes/Levels/up2/level_01_col"));
        var scene = SceneManager.LoadScene(asked, LoadSceneMode.Additive);
        var root = Assert.Single(scene.GetRootGameObjects());
        // The bare level name fits both scenes and gives the one registered first. For the longer
        // spellings, the leading Assets folder, the file extension and the backslashes must not
        // matter, so they all lead to the up1 scene.
        Assert.Equal(built, root.Name);
        EngineObject.DestroyImmediate(root);
    }
}
