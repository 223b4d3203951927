/*
 * Pairs a configuration section with an option id and picks the option that applies to a user.
 * GetUsersConfig compares the user's test-group ids with the options of one section. The
 * subclasses below fix T to one section type each and add no members, so an array of a subclass
 * can be passed as the base array the method takes.
 */
namespace Crumbleon.Core.Config;

/// <summary>One alternative option of a configuration section; the first option of a section is its default.</summary>
public class Config_Group<T> where T : new()
{
    public string optionID = "";
    /// <summary>
    /// The new() constraint serves this initialiser: a new option holds a section with its field
    /// defaults, not null.
    /// </summary>
    public T config = new();

    /// <summary>The first option whose id is among the user's test-group ids, else the first option.</summary>
    public static Config_Group<T> GetUsersConfig(List<string>? userTestGroupIDs, Config_Group<T>[] config_Groups)
    {
        // Array order decides, not the order of the user's ids: options a, b, c with user ids c, b
        // give b. Ids must match exactly, including case.
        if (userTestGroupIDs is not null)
            foreach (var option in config_Groups)
                if (option is not null && userTestGroupIDs.Contains(option.optionID))
                    return option;
        // Reached with a null id list or no match; the array must hold at least one option, as
        // index 0 of an empty one throws.
        return config_Groups[0];
    }
}

public class Group_Config_General : Config_Group<ConfigData_General> { }
public class Group_Config_Ads : Config_Group<ConfigData_Ads> { }
public class Group_Config_ConfigurableMessage : Config_Group<ConfigData_ConfigurableMessage> { }
public class Group_Config_DamageBar : Config_Group<ConfigData_DamageBar> { }
public class Group_Config_Difficulty : Config_Group<ConfigData_Difficulty> { }
public class Group_Config_LevelSelect : Config_Group<ConfigData_LevelSelect> { }
public class Group_Config_Lives : Config_Group<ConfigData_Lives> { }
public class Group_Config_Magic : Config_Group<ConfigData_Magic> { }
public class Group_Config_Monetisation : Config_Group<ConfigData_Monetisation> { }
public class Group_Config_Override : Config_Group<ConfigData_Override> { }
public class Group_Config_Prize : Config_Group<ConfigData_Prize> { }
/// <summary>
/// A new option here is not blank: the shop is enabled and the catalogue holds one product.
/// </summary>
public class Group_Config_Product : Config_Group<ConfigData_Product> { }
public class Group_Config_Quality : Config_Group<ConfigData_Quality> { }
public class Group_Config_SeasonalEvents : Config_Group<ConfigData_SeasonalEvents> { }
public class Group_Config_Deals : Config_Group<ConfigData_Deals> { }
public class Group_Config_AimArrow : Config_Group<ConfigData_AimArrow> { }
public class Group_Config_CrossPromo : Config_Group<ConfigData_CrossPromo> { }
public class Group_Config_MiniGame_Present : Config_Group<ConfigData_MiniGame_Present> { }
public class Group_Config_MiniGame_DailyQuests : Config_Group<ConfigData_Minigame_DailyQuests> { }
public class Group_Config_MiniGame_Upgrades : Config_Group<ConfigData_MiniGame_Upgrades> { }
public class Group_Config_MiniGame_Chests : Config_Group<ConfigData_MiniGame_Chests> { }
public class Group_Config_MiniGame_WizardWorkshop : Config_Group<ConfigData_MiniGame_WizardWorkshop> { }
/// <summary>
/// A new option is disabled with unlockLevel 0, which FeatureUnlockLevels skips; enabled at level
/// 0, it would be switched off with an error once the level count is known.
/// </summary>
public class Group_Config_MiniGame_DailyChallenge : Config_Group<ConfigData_MiniGame_DailyChallenge> { }
public class Group_Config_MiniGame_TreasureGauntlet : Config_Group<ConfigData_MiniGame_TreasureGauntlet> { }
public class Group_Config_LevelStreak : Config_Group<ConfigData_LevelStreak> { }
