using System.Numerics;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Opens a gate in every wall that offers one: the two middle cubes of its foot give way to one arch of the wall's
/// material, as wide as the two and as tall as one, so the rows above rest on its lintel and its legs. Like the rest
/// of the dressing it draws no random numbers and moves nothing else.
/// </summary>
public static class CastleGates
{
    public static void Open(Castle castle)
    {
        foreach (var slot in castle.GateSlots)
        {
            int left = castle.Pieces.FindIndex(p => ReferenceEquals(p, slot.Left));
            int right = castle.Pieces.FindIndex(p => ReferenceEquals(p, slot.Right));
            if (left < 0 || right < 0)
                continue;
            string arch = Materials.Of(slot.Material, "arch");
            var size = castle.Sizes[arch];
            var cube = castle.Sizes[slot.Left.Template];
            float bottom = slot.Left.Position.Y - cube.Y * 0.5f;
            var centre = new Vector3((slot.Left.Position.X + slot.Right.Position.X) * 0.5f, bottom + size.Y * 0.5f, slot.Left.Position.Z);
            castle.Pieces[left] = new Piece(arch, centre, 0f, PieceKind.Block);
            castle.Pieces.RemoveAt(right);
        }
        castle.GateSlots.Clear();
    }
}
