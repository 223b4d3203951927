/*
 * Sets up an engine, a screen size and a root canvas for a UI test, and offers helpers that add
 * rectangles under it and read back their boxes. The host is created by its property initialiser,
 * before the constructor body adds objects, and it ends with the fixture.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>A fresh headless engine with a window of a given size and one scaled root canvas.</summary>
public sealed class UiFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }

    public UiFixture(float width = 1080, float height = 1920)
    {
        // The size is set before the canvas and scaler exist, so they start from it; the casts
        // drop any fraction.
        Screen.Width = (int)width;
        Screen.Height = (int)height;
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
    }

    public static RectTransform Rect(string name, Transform parent, Action<RectTransform>? setup = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // Parenting comes before the setup callback, so anchors and offsets are set against the
        // final parent.
        go.Transform.SetParent(parent, worldPositionStays: false);
        setup?.Invoke(rt);
        return rt;
    }

    public RectTransform Rect(string name, Action<RectTransform>? setup = null) => Rect(name, Canvas.Transform, setup);

    public static (Vector2 Min, Vector2 Max) WorldBox(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        // Corners 0 and 2 are opposite ones, taken as minimum and maximum, which holds only for an
        // unrotated, unmirrored rectangle.
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    public void Dispose() => Host.Dispose();
}
