using Crumbleon.Content.Scenes;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Game.Tests.Core.Platform;

public class BenchSceneTests : IDisposable
{
    private readonly IQualityLevels previousLevels = QualityManager.Levels;

    public void Dispose() => QualityManager.Levels = previousLevels;

    [Fact]
    public void The_benchmark_scene_loads_by_path_drops_its_blocks_and_ends_at_a_steady_frame_rate()
    {
        using var host = new HeadlessHost(1f / 45f);
        var levels = new StoredQualityLevels();
        QualityManager.Levels = levels;
        levels.SetLevel(2, false);
        int ends = 0;
        void OnEnd() => ends++;
        BenchTest.EndTestRequested += OnEnd;
        try
        {
            BenchTestScene.Register();
            ChooseQualityScene.Register();
            Assert.True(SceneManager.IsSceneInBuild(ChooseQualityScene.Path));
            SceneManager.LoadScene(BenchTestScene.Path);

            Assert.True(host.RunUntil(() => ends > 0, 1000), "the benchmark never ended");

            Assert.Equal(2, levels.Level); // 45 per second lies between 30 and 55
            var blocks = EngineObject.FindObjectsByType<BenchBlock>();
            Assert.Equal(BenchTestScene.Columns * BenchTestScene.Rows, blocks.Count);
            Assert.All(blocks, b => Assert.True(b.Transform.Position.Y < 5f, "every block has fallen"));
        }
        finally
        {
            BenchTest.EndTestRequested -= OnEnd;
        }
    }
}
