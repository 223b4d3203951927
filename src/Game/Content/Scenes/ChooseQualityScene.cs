using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Scenes;

/// <summary>The scene behind the first-run quality choice; the level manager opens the quality popup over it.</summary>
public static class ChooseQualityScene
{
    public const string Name = "SCN_ChooseQuality";
    public const string Path = "Scenes/SCN_ChooseQuality";

    public static void Register() => SceneManager.Register(Name, Path, Build);

    private static void Build(Scene scene) => _ = new GameObject("ChooseQuality");
}
