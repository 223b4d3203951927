namespace Crumbleon.Economy;

/// <summary>Kinds of reward a card or prize can grant. 6 to 8 share their numbers with the matching products.</summary>
public enum RewardType
{
    MagicShotStock = 0,
    MagicShotUnlimTime = 1,
    Coins = 2,
    CardPickFail = 3,
    Magic = 4,
    Gems = 5,
    MagicWandTimedUse = 6,
    WizardHatTimedUse = 7,
    AimArrowTimedUse = 8,
    LENGTH = 9,
}
