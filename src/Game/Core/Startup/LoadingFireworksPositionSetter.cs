using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>Places the loading scene's fireworks at the spot authored for the look of the world about to load.</summary>
public class LoadingFireworksPositionSetter : Behaviour
{
    public Transform? fireworks;
    public Transform?[] posNodes = new Transform?[4];

    /// <summary>The placement (and fly-through root) index of a world: 1 pirate, 2 Egypt, 3 orient, 0 any other.</summary>
    public static int IndexFor(WorldTheme world) => world switch
    {
        WorldTheme.PIRATE => 1,
        WorldTheme.EGYPT => 2,
        WorldTheme.ORIENT => 3,
        _ => 0,
    };

    protected override void Start() => HybridLevelLoadingRule.OnNextChangeWorldOnly += OnNextWorld;

    protected override void OnDestroy() => HybridLevelLoadingRule.OnNextChangeWorldOnly -= OnNextWorld;

    private void OnNextWorld(HybridLoadingLevelMeta meta) => Apply(meta.worldTheme);

    public void Apply(WorldTheme world)
    {
        int index = IndexFor(world);
        var node = index < posNodes.Length ? posNodes[index] : null;
        if (fireworks == null || node == null) return;
        fireworks.LocalPosition = node.LocalPosition;
        fireworks.LocalRotation = node.LocalRotation;
        fireworks.LocalScale = node.LocalScale;
    }
}
