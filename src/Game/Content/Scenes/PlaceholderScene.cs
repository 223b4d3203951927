using Crumbleon.Engine.Core;
using Crumbleon.Content.Scenes.CastleScenery;

namespace Crumbleon.Content.Scenes;

/// <summary>The scene shown until the start-up scenes exist: a castle on a meadow with the catapult facing it.</summary>
public static class PlaceholderScene
{
    public const string Name = "SCN_Placeholder";

    public static void Register() => SceneManager.Register(Name, "Scenes/SCN_Placeholder", RenderDemo.Build);
}
