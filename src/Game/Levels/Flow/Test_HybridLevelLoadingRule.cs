using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Levels.Flow;

/// <summary>Drives a hybrid loading rule by hand, for trying level scenes without the level manager.</summary>
public class Test_HybridLevelLoadingRule : Behaviour
{
    public int loadLevel;
    private HybridLevelLoadingRule? rule;

    protected override void Start()
    {
        rule = new HybridLevelLoadingRule();
        rule.Initialize(null);
    }

    public void LoadLevel()
    {
        if (rule is null || Application.IsQuitRequested)
        {
            GameDebug.LogWarning("Application must be playing");
            return;
        }
        rule.LoadLevel(loadLevel);
    }
}
