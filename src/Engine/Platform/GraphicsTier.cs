namespace Crumbleon.Engine.Platform;

/// <summary>Coarse class of the graphics hardware; Tier1 is the weakest.</summary>
public enum GraphicsTier
{
    Tier1 = 1,
    Tier2 = 2,
    Tier3 = 3,
}
