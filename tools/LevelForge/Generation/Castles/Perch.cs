using System.Numerics;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>A flat top where a creature may stand: its centre (at the surface), its width along x and z, and the block it tops.</summary>
public readonly record struct Perch(Vector3 Centre, float Width, float Depth, string Template = "")
{
    public bool Fits(float footprint) => Width >= footprint && Depth >= footprint * 0.8f;
}
