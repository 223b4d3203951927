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
        int before = SceneManager.RegisteredScenes.Count;
        SceneManager.Register("s", "Scenes/s", _ => new GameObject("old"));
        SceneManager.Register("s", "Scenes/s", _ => new GameObject("new"));
        Assert.Equal(before + 1, SceneManager.RegisteredScenes.Count);
        var scene = SceneManager.LoadScene("s", LoadSceneMode.Additive);
        var root = Assert.Single(scene.GetRootGameObjects());
        Assert.Equal("new", root.Name);
        EngineObject.DestroyImmediate(root);
    }
}
