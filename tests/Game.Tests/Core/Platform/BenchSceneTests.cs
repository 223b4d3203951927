/*
 * Runs the benchmark scene from loading to its end in a headless host at 45 frames a second. No
 * level manager exists here, so the end shows as a logged warning, and the test runs frames until
 * the log holds one before it checks the level and the blocks.
 */
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Game.Tests.Core.Platform;

public class BenchSceneTests : IDisposable
{
    public void Dispose() => QualitySettings.Reset();

    [Fact]
    public void The_benchmark_scene_loads_by_path_drops_its_blocks_and_ends_at_a_steady_frame_rate()
    {
        using var host = new HeadlessHost(1f / 45f);
        // Level 2 has room above and below, so finding it unchanged at the end shows a decision to
        // keep it, not a level stuck at a limit.
        QualitySettings.SetQualityLevel(2, false);
        using var log = new LogCapture();
        int ends() => log.Count(GameDebug.Severity.Warning, "no level manager to hand the end of the benchmark to");
        {
            BenchTestScene.Register();
            ChooseQualityScene.Register();
            Assert.True(SceneManager.IsSceneInBuild(ChooseQualityScene.Path));
            SceneManager.LoadScene(BenchTestScene.Path);

            Assert.True(host.RunUntil(() => ends() > 0, 1000), "the benchmark never ended");

            Assert.Equal(2, QualitySettings.Level); // 45 per second lies between 30 and 55
            var blocks = EngineObject.FindObjectsByType<BenchBlock>();
            Assert.Equal(BenchTestScene.Columns * BenchTestScene.Rows, blocks.Count);
            Assert.All(blocks, b => Assert.True(b.Transform.Position.Y < 5f, "every block has fallen"));
        }
    }
}
