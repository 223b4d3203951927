using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Banner;

/// <summary>The sets of parts the screens and popups ask for when they come on top.</summary>
public partial class ScreenBanner
{
    /// <summary>While a level is played: the level number, the running score and gems and the damage bar.</summary>
    public void ShowLevelParts()
    {
        ResetBannerActives();
        Show(banner_all, banner_all_level, banner_all_inGameGems, banner_all_inGameScore, banner_all_damageBar);
        FollowPauseButton();
    }

    /// <summary>The trackers' column takes the size of the level screen's pause button, once that screen is made.</summary>
    private void FollowPauseButton()
    {
        if (pauseButtonColumn is not { targetRT: null } column)
            return;
        var inGame = UIManager.Required.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        if (inGame?.pauseButtonGO?.GetComponent<RectTransform>() is not { } pause)
            return;
        column.targetRT = pause;
        column.OnScreenChange();
    }

    /// <summary>The level's pause and end screens: magic and lives.</summary>
    public void ShowMagicAndLives()
    {
        ResetBannerActives();
        Show(banner_all, banner_all_magic, banner_all_lives);
    }

    /// <summary>The map: the purse and the crowns, coins once the player has met them, lives while they are on.</summary>
    public void ShowMapParts()
    {
        ResetBannerActives();
        Show(banner_all, banner_all_magic, banner_all_gems, banner_all_profile);
        if (SaveManager.Required.profileData is { coinUnlocked: true })
            Show(banner_all_coins);
        if (LivesManager.Instance is { livesEnabled: true })
            Show(banner_all_lives, banner_all_rightSpacer);
    }

    /// <summary>
    /// A popup on top asks for its counters on the horizontal row: magic (with the more-magic button when the shop is
    /// open), gems, coins once met, and the crown badge. A popup that asks for none leaves the banner blank.
    /// </summary>
    public void ShowPopupParts(bool showMagic, bool showMagicPlusToo, bool showGems, bool showCoins, bool showCrown)
    {
        ResetBannerActives();
        bool coins = showCoins && SaveManager.Required.profileData is { coinUnlocked: true };
        if (!coins && !showMagic && !showGems && !showCrown)
            return;
        Show(banner_Currencies_HZ);
        if (showMagic)
            Show(banner_Currencies_HZ_magic);
        if (showMagic && showMagicPlusToo && (ConfigManager.Required.configData?.prodConfig.shopEnabled ?? false))
            Show(banner_Currencies_HZ_moreMagicButton);
        if (showGems)
            Show(banner_Currencies_HZ_gems);
        if (coins)
            Show(banner_Currencies_HZ_coins);
        if (showCrown)
            Show(banner_popup_profile);
    }
}
