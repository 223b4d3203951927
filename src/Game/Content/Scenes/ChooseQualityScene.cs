/*
 * Hands SceneManager a name, a path and the Build callback, which makes one object carrying both
 * the camera and the QualityChoiceOnStart component.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Scenes;

/// <summary>The first start's quality choice: a calm sky behind the quality popup, which the scene opens.</summary>
public static class ChooseQualityScene
{
    public const string Name = "SCN_ChooseQuality";
    public const string Path = "Scenes/SCN_ChooseQuality";
    public static readonly Color Sky = new(0.42f, 0.66f, 0.92f);

    public static void Register() => SceneManager.Register(Name, Path, Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject("ChooseQuality");
        var camera = root.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Sky;
        // An empty mask leaves the camera no layer to draw, so the frame is just the clear to Sky.
        camera.CullingMask = 0;
        root.AddComponent<QualityChoiceOnStart>();
    }
}
