using Crumbleon.Levels.Environment;

namespace Crumbleon.Levels.Flow;

/// <summary>What a level needs besides its own scene: the scene path, its themes and its props.</summary>
public sealed class HybridLoadingLevelProperties
{
    public string scenePath = "";
    public LevelTheme levelTheme = LevelTheme.NONE;
    public WorldTheme worldTheme = WorldTheme.NONE;
    public List<LevelProp> levelProps = new();
}
