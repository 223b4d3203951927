namespace Crumbleon.Core.Config;

/// <summary>General tunables: starting magic, the rewarded-ad multiplier, the sign-in prompt level.</summary>
public class ConfigData_General
{
    public int startingMagicVal;
    public int startingMagicValPremium;
    public float rewardAdMagicMultiplier;
    public float magicRewardMultiplierPremium;
    public int logInLevelIdx;
}
