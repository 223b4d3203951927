using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Engine.Tests.Ui.Controls;

/// <summary>A 1080 x 1920 headless screen (one canvas unit is one pixel), an event system and scripted input.</summary>
public sealed class UiScene : IDisposable
{
    public UiFixture Ui { get; } = new();
    public ScriptedInput Script { get; } = new();
    public EventSystem Events { get; }

    public UiScene()
    {
        InputSystem.Install(Script);
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public Canvas Canvas => Ui.Canvas;

    /// <summary>A rectangle of a given centre and size (in pixels) under a parent.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size) =>
        UiFixture.Rect(name, parent, rt => { rt.AnchorMin = rt.AnchorMax = Vector2.Zero; rt.SizeDelta = size; rt.AnchoredPosition = centre; });

    public T Add<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Box(name, parent ?? Canvas.Transform, centre, size).GameObject.AddComponent<T>();

    /// <summary>A child placed by its offset from the parent's centre.</summary>
    public static T Child<T>(string name, Transform parent, Vector2 offset, Vector2 size) where T : Component, new() =>
        UiFixture.Rect(name, parent, rt => { rt.SizeDelta = size; rt.AnchoredPosition = offset; }).GameObject.AddComponent<T>();

    public Canvas AddCanvas(string name, int order, Transform? parent = null, bool overrideSorting = false)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = overrideSorting;
        if (parent is not null) canvas.RectTransform.Stretch();
        return canvas;
    }

    public void Frames(int n) => Ui.Host.RunFrames(n);

    public void Dispose() => Ui.Dispose();
}
