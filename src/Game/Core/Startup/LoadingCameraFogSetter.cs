using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>Switches the loading camera's fog effect on for the orient world and off for every other world about to load.</summary>
public class LoadingCameraFogSetter : Behaviour
{
    public Behaviour? globalFog;

    protected override void Start() => HybridLevelLoadingRule.OnNextChangeWorldOnly += OnNextWorld;

    protected override void OnDestroy() => HybridLevelLoadingRule.OnNextChangeWorldOnly -= OnNextWorld;

    private void OnNextWorld(HybridLoadingLevelMeta meta) => Apply(meta.worldTheme);

    public void Apply(WorldTheme world)
    {
        if (globalFog != null) globalFog.Enabled = world == WorldTheme.ORIENT;
    }
}
