using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Scenes;

/// <summary>A small scene shown until the start-up scenes exist.</summary>
public static class PlaceholderScene
{
    public const string Name = "SCN_Placeholder";

    public static void Register() => SceneManager.Register(Name, "Scenes/SCN_Placeholder", Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject("Placeholder");
        root.AddComponent<Spinner>();
    }

    /// <summary>Turns slowly, so that a running game is visibly alive.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 30f * Time.DeltaTime, 0f));
    }
}
