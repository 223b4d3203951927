namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// One part of a castle (a tower, a wall, a keep ...): its ground size along x and z, how many blocks it uses, and
/// how it is placed with the middle of its front edge at (x, zFront).
/// </summary>
public abstract record Structure
{
    public abstract float Width { get; }

    public abstract float Depth { get; }

    public abstract int Blocks { get; }

    public abstract void Place(Castle castle, float x, float zFront);
}
