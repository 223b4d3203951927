namespace Crumbleon.Shots.Projectiles;

/// <summary>The collision layers and masks the catapult and the shots test against.</summary>
public static class ShotLayers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int Shots = 9;
    public const int Cog = 10;
    public const int Blocks = 11;
    public const int Knights = 13;
    public const int Ground = 15;
    public const int CameraGround = 19;
    public const int Fog = 23;

    /// <summary>Shots and the cog: what a press on the catapult can grab.</summary>
    public const int PressMask = (1 << Shots) | (1 << Cog);

    /// <summary>Blocks and creatures: what the aiming line highlights and the knight look-ahead sees.</summary>
    public const int CastleMask = (1 << Blocks) | (1 << Knights);

    /// <summary>Water and both ground layers: what cameras keep above.</summary>
    public const int GroundMask = (1 << Water) | (1 << Ground) | (1 << CameraGround);

    /// <summary>Shots, blocks and creatures: what an explosion pushes.</summary>
    public const int ExplosionMask = (1 << Shots) | (1 << Blocks) | (1 << Knights);

    public const int AllButCastle = ~CastleMask;
    public const int AllButWaterAndCastle = ~(CastleMask | (1 << Water));
}
