using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Flow;

/// <summary>An authored list of level templates; only data.</summary>
public sealed class LevelCollection
{
    public GameObject?[] LevelPrefabs = Array.Empty<GameObject?>();
}
