using System.Numerics;
using Crumbleon.Content;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// A castle being built: its pieces in placing order and the tops its knights may stand on. Every block is put
/// down on an exact height from the measured template sizes, so a fresh castle rests without settling.
/// </summary>
public sealed class Castle
{
    /// <summary>A knight stands this far above its top, so it never starts inside the block below.</summary>
    public const float CreatureClearance = 0.02f;

    /// <summary>The gap between neighbouring blocks of one row, so no two start overlapping.</summary>
    public const float Gap = 0.02f;

    public Castle(PieceSizes sizes) => Sizes = sizes;

    public PieceSizes Sizes { get; }

    public List<Piece> Pieces { get; } = [];

    public List<Perch> Perches { get; } = [];

    /// <summary>Pairs of neighbouring cubes at the foot of a wall, under more wall, where a gate may open.</summary>
    public List<GateSlot> GateSlots { get; } = [];

    public int BlockCount => Pieces.Count(p => p.Kind == PieceKind.Block);

    public int KnightCount => Pieces.Count(p => p.Kind is PieceKind.Knight or PieceKind.FatKnight);

    /// <summary>Places a block with its bottom at <paramref name="bottom"/> and its centre over (x, z); returns its top.</summary>
    public float Block(string template, float x, float bottom, float z, float yaw = 0f)
    {
        var size = Sizes.Turned(template, yaw);
        Pieces.Add(new Piece(template, new Vector3(x, bottom + size.Y * 0.5f, z), yaw, PieceKind.Block));
        return bottom + size.Y;
    }

    /// <summary>Places a block and offers its top to the knights.</summary>
    public float BlockWithPerch(string template, float x, float bottom, float z, float yaw = 0f)
    {
        float top = Block(template, x, bottom, z, yaw);
        var size = Sizes.Turned(template, yaw);
        Perches.Add(new Perch(new Vector3(x, top, z), size.X, size.Z, template));
        return top;
    }

    public void Creature(PieceKind kind, Vector3 feet)
    {
        string template = kind switch
        {
            PieceKind.FatKnight => CreatureTemplates.FatKnight,
            PieceKind.Princess => CreatureTemplates.Princess,
            _ => CreatureTemplates.Knight,
        };
        // Creatures face the catapult, which stands at the origin behind them.
        Pieces.Add(new Piece(template, feet + new Vector3(0f, CreatureClearance, 0f), 180f, kind));
    }

    /// <summary>The box round every piece (creatures counted by their feet and a knight's height).</summary>
    public (Vector3 Min, Vector3 Max) Extent()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Pieces)
        {
            var half = p.IsCreature ? new Vector3(0.4f, 0f, 0.4f) : Sizes.Turned(p.Template, p.Yaw) * 0.5f;
            var centre = p.IsCreature ? p.Position + new Vector3(0f, 0.65f, 0f) : p.Position;
            if (p.IsCreature)
                half.Y = 0.65f;
            min = Vector3.Min(min, centre - half);
            max = Vector3.Max(max, centre + half);
        }
        return (min, max);
    }
}
