using System.Numerics;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>What a placed piece is to the level: a block, a knight (plain or fat) or the princess.</summary>
public enum PieceKind
{
    Block,
    Knight,
    FatKnight,
    Princess,
}

/// <summary>
/// One piece of a castle: a registered template placed with a turn about the vertical axis. Blocks are placed by
/// their centre, creatures by their feet.
/// </summary>
public sealed record Piece(string Template, Vector3 Position, float Yaw, PieceKind Kind)
{
    public bool IsCreature => Kind != PieceKind.Block;
}
