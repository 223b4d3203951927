namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>Two neighbouring cubes of a wall's foot, left and right, that one arch of the wall's material may replace.</summary>
public sealed record GateSlot(Piece Left, Piece Right, string Material);
