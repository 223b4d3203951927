namespace Crumbleon.Shots.Castle;

/// <summary>The collision layers the castle and shots live on.</summary>
public static class CastleLayers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int Shots = 9;
    public const int Cog = 10;
    public const int Blocks = 11;
    public const int Creatures = 13;
    public const int Ground = 15;
    public const int CameraGround = 19;
    public const int Fog = 23;

    /// <summary>Shots, blocks and creatures: what an explosion pushes (10752).</summary>
    public const int ExplosionMask = (1 << Shots) | (1 << Blocks) | (1 << Creatures);
}
