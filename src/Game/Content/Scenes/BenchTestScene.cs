using System.Numerics;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Scenes;

/// <summary>The first-run benchmark scene: a stack of blocks that the benchmark drops while it counts frames.</summary>
public static class BenchTestScene
{
    public const string Name = "SCN_benchTest";
    public const string Path = "Scenes/SCN_benchTest";
    public const int Columns = 6;
    public const int Rows = 10;

    public static void Register() => SceneManager.Register(Name, Path, Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject("BenchTest");
        root.SetActive(false);
        var bench = root.AddComponent<BenchTest>();
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                var block = new GameObject($"block{row:00}{column:00}");
                block.Transform.SetParent(root.Transform);
                block.Transform.Position = new Vector3((column - Columns / 2f) * 1.1f, 5f + row * 1.1f, 20f);
                bench.rigsToWake.Add(block.AddComponent<BenchBlock>());
            }
        root.SetActive(true);
    }
}
