namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>The kinds of structure castles are made of.</summary>
public enum StructureKind
{
    Tower,
    Wall,
    TntWall,
    Pyramid,
    Keep,
    HillKeep,
    Aqueduct,
    Bridge,
    Dominoes,
}
