using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Content.Scenes;

/// <summary>The build's first scene: the studio's animated logo while the loading scene comes up behind it.</summary>
public static class SplashScene
{
    public const string Name = SplashScreen.SceneName;
    public const string Path = "Scenes/" + Name;
    public const string StudioName = "Pellomar";
    public static readonly Color Background = new(0.09f, 0.11f, 0.2f);

    public static void Register() => SceneManager.Register(Name, Path, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Splash Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        camera.Depth = 10f;
        // The logo is all canvas; the camera only clears behind it, so it draws none of the loading scene's world.
        camera.CullingMask = 0;

        var canvas = UiBuild.Canvas("Splash Canvas", 100, new Vector2(1080, 1920));
        var back = UiBuild.Fill("Backdrop", canvas.Transform);
        UiBuild.Image(back, Background);
        var name = UiBuild.Rect("StudioName", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 220));
        UiBuild.Label(name, StudioName, 150f, new Color(1f, 0.83f, 0.3f));
        var line = UiBuild.Rect("Underline", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(0, 12));
        UiBuild.Image(line, new Color(1f, 0.55f, 0.25f));
        var studio = UiBuild.Rect("Games", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(900, 90));
        UiBuild.Label(studio, "GAMES", 56f, new Color(0.85f, 0.88f, 1f));
        var animation = name.GameObject.AddComponent<StudioLogoAnimation>();
        animation.underline = line;

        var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();
        // The logo stays over the loading scene until that scene lifts its black cover, so no black gap shows.
        splash.logoPlayed = () => (animation == null || animation.Finished)
            && (LoadGame.Instance == null || LoadGame.Instance.FadeInStarted);
    }
}
