namespace Crumbleon.Core.Config;

/// <summary>The lives system: cap, recharge and refill prices.</summary>
public class ConfigData_Lives
{
    public bool enabled;
    public int maxLives;
    public int rechargeTimeInSeconds;
    public int numberOfLivesGivenOnRecharge;
    public int magicPriceToRefillLives;
    public int numberOfLivesToReffillWithMagic;
}
