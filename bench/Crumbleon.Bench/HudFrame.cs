using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Bench;

/// <summary>
/// A level frame with the in-level HUD and the shot deck up, played headless through the game's start-up (the level
/// checker's player) with a counting stand-in for the GPU, so that the render system draws every frame as in the
/// window. After the level is ready and the deck has drawn its card, each steady frame is counted: bytes allocated
/// on the main thread, text pictures shaped and drawn (the shared text cache's misses), the interface's draw list
/// built, and the pictures drawn into the cards' render textures. Goals: 0 bytes, 0 text pictures and 0 card
/// pictures in a steady frame. `hudframe [level] [frames]` (defaults: level 4, 600 frames).
/// </summary>
public static class HudFrame
{
    public const string Name = "hudframe";

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) && l > 0 ? l : 4;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        var backend = new CountingBackend();
        var previous = RenderBackend.Current;
        RenderBackend.Current = backend;
        try
        {
            using var player = new LevelPlayer(level);
            if (!player.RunUntilReadyToThrow())
            {
                Console.Error.WriteLine($"Level {level} did not become ready to throw.");
                return 1;
            }
            var deck = InGameCardController.Instance;
            if (deck is null || !player.Host.RunUntil(() => deck.cardDisplayed, 600))
            {
                Console.Error.WriteLine("The deck did not draw its card.");
                return 1;
            }
            // Some frames more, so first-use caches are filled, the card's picture is drawn and the compiler has settled.
            player.Host.RunFrames(300);
            int shapedBefore = Label.SharedCache.RenderCount;
            int pictures = backend.TargetDraws;
            var bytes = new long[frames];
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                player.Host.RunFrame();
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Array.Sort(bytes);
            Console.WriteLine($"level {level}, {frames} steady frames with the HUD and the deck up (headless, counting GPU stand-in):");
            Console.WriteLine($"  deck shows {deck.cardCountText?.Text} behind the drawn {deck.upgradableProjectileCardController?.projectileType}");
            Console.WriteLine($"  bytes per frame: mean {bytes.Average():F0}, median {bytes[frames / 2]}, 95th percentile {bytes[(int)(frames * 0.95)]}, " +
                $"max {bytes[^1]}, frames with none {bytes.Count(b => b == 0)}");
            Console.WriteLine($"  text pictures shaped and drawn: {Label.SharedCache.RenderCount - shapedBefore}");
            Console.WriteLine($"  card pictures drawn into render textures: {backend.TargetDraws - pictures} (before the steady frames: {pictures})");
            return 0;
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    /// <summary>Takes the frame's draw lists and counts those aimed at a render texture.</summary>
    private sealed class CountingBackend : IRenderBackend
    {
        public int TargetDraws;
        public void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters) { }
        public void DrawCamera(CameraDrawList list)
        {
            if (list.Target != null) TargetDraws++;
        }
        public void EndFrame() { }
        public byte[] ReadPixels(RenderTexture texture) => [];
        public void Release(RenderTexture texture) { }
        public byte[] ReadScreen(out int width, out int height) { width = height = 0; return []; }
        public int DrawCalls => 0;
        public int Triangles => 0;
    }
}
