namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// A castle's plan: its leading structures with the row each goes in and the share of the blocks it may spend,
/// then the kinds that fill what is left.
/// </summary>
public sealed record Archetype(string Name, (StructureKind Kind, int Row, float Share)[] Leads, StructureKind[] Fillers)
{
    public static readonly Archetype Towers = new("towers",
        [(StructureKind.Tower, 1, 0.3f), (StructureKind.Tower, 1, 0.3f)], [StructureKind.Tower, StructureKind.Wall]);

    public static readonly Archetype Walls = new("walls",
        [(StructureKind.Wall, 0, 0.35f), (StructureKind.Tower, 1, 0.3f)], [StructureKind.Tower, StructureKind.Wall, StructureKind.Pyramid]);

    public static readonly Archetype Pyramids = new("pyramids",
        [(StructureKind.Pyramid, 1, 0.4f), (StructureKind.Pyramid, 0, 0.25f)], [StructureKind.Pyramid, StructureKind.Tower]);

    public static readonly Archetype Keep = new("keep",
        [(StructureKind.Wall, 0, 0.25f), (StructureKind.Keep, 1, 0.4f)], [StructureKind.Tower, StructureKind.Keep, StructureKind.Wall]);

    public static readonly Archetype Hill = new("keep on a hill",
        [(StructureKind.HillKeep, 1, 0.6f)], [StructureKind.Tower, StructureKind.Wall, StructureKind.Keep]);

    public static readonly Archetype Bridges = new("bridges",
        [(StructureKind.Bridge, 1, 0.4f), (StructureKind.Bridge, 0, 0.3f)], [StructureKind.Tower, StructureKind.Bridge]);

    public static readonly Archetype Aqueduct = new("aqueduct",
        [(StructureKind.Aqueduct, 1, 0.4f), (StructureKind.Wall, 0, 0.2f)], [StructureKind.Aqueduct, StructureKind.Tower, StructureKind.Keep]);

    /// <summary>Skill levels: a line of pillars and crates to knock into the knights' walls of TNT.</summary>
    public static readonly Archetype ChainReaction = new("chain reaction",
        [(StructureKind.Dominoes, 0, 0.25f), (StructureKind.TntWall, 1, 0.35f)], [StructureKind.TntWall, StructureKind.Tower, StructureKind.Dominoes]);

    /// <summary>Boss levels: a big keep on its hill, towers round it.</summary>
    public static readonly Archetype Boss = new("boss keep",
        [(StructureKind.HillKeep, 1, 0.55f), (StructureKind.Wall, 0, 0.2f)], [StructureKind.Tower, StructureKind.Keep, StructureKind.Wall]);

    /// <summary>The ordinary archetypes; worlds lean to some of them.</summary>
    public static readonly Archetype[] Ordinary = [Towers, Walls, Pyramids, Keep, Hill, Bridges, Aqueduct];
}
