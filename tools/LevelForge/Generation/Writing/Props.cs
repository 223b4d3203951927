using Crumbleon.Content.Scenes;
using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>A level meta's decorative props: a few registered prop templates on both sides of the field, clear of the castle and the catapult.</summary>
public static class Props
{
    public sealed record Prop(string Prefab, float[] Position, float[] Rotation);

    /// <summary>The props that suit each world, by index into the registered prop list (barrel, crate, flag, rock, bush).</summary>
    private static int[] ForWorld(WorldTheme world) => world switch
    {
        WorldTheme.SNOW => [0, 1, 2, 3],
        WorldTheme.PIRATE => [0, 1, 2, 3, 0],
        WorldTheme.EGYPT => [0, 1, 3, 3],
        WorldTheme.ORIENT => [2, 3, 4, 4],
        _ => [0, 1, 2, 3, 4],
    };

    public static List<Prop> Place(WorldTheme world, Random rng)
    {
        var kinds = ForWorld(world);
        var list = new List<Prop>();
        int count = rng.Next(4, 8);
        for (int k = 0; k < count; k++)
        {
            float side = k % 2 == 0 ? -1f : 1f;
            float x = side * (10.5f + 5f * (float)rng.NextDouble());
            float z = -2f + 34f * (float)rng.NextDouble();
            string prefab = LevelTemplates.Props[kinds[rng.Next(kinds.Length)]];
            list.Add(new Prop(prefab, [SceneJson.Round(x), 0f, SceneJson.Round(z)], [0f, SceneJson.Round(360f * (float)rng.NextDouble()), 0f]));
        }
        return list;
    }
}
