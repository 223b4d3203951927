using System.Numerics;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The first-run benchmark scene: a stack of blocks that the benchmark drops while it counts frames, and a strip that
/// tells the player the game is getting ready (the run takes a few seconds after the tap).
/// </summary>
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
        BuildGettingReadySign();
    }

    /// <summary>
    /// The localised "Loading..." on a dark strip across the lower part of the screen, in both shapes. It shows only once
    /// the loading screen has gone and the benchmark is still running: the loading screen says so itself.
    /// </summary>
    private static void BuildGettingReadySign()
    {
        var canvas = UiBuild.Canvas("BenchTest Sign", SignSortingOrder, new Vector2(1080, 1920));
        var strip = UiBuild.Rect("GettingReady", canvas.Transform, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(0, 150));
        strip.AnchorMin = new Vector2(0f, 0.18f);
        strip.AnchorMax = new Vector2(1f, 0.18f);
        UiBuild.Image(strip, new Color(0.05f, 0.08f, 0.12f, 0.72f));
        strip.GameObject.AddComponent<ShownOnceLoadingEnds>().group = strip.GameObject.AddComponent<CanvasGroup>();
        var text = UiBuild.Fill("Text", strip.Transform);
        UiBuild.Label(text, "", 64f, Color.White);
        text.GameObject.AddComponent<UILocalize>().SetLocalizeKey(SignKey);
    }

    /// <summary>The text the benchmark shows while it runs.</summary>
    public const string SignKey = "TXT_LOADING";

    /// <summary>Below the loading screen's canvas (10), above the level.</summary>
    public const int SignSortingOrder = 5;
}
