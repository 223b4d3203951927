namespace Crumbleon.Core.Config;

/// <summary>How the aim arrow is offered.</summary>
public enum AimArrowConfiguration
{
    Disabled = 0,
    Free = 1,
    ConsumableAndPurchasable = 2,
}
