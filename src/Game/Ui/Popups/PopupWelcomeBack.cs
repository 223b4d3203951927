using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

/// <summary>The magic gift of a player who comes back after a long time away.</summary>
public class PopupWelcomeBack : Crumbleon.Core.Util.Singleton<PopupWelcomeBack>
{
    public Label? desc;
    public int magicRewardAmount;

    private bool collecting;

    public void LaunchPopup(int magicRewardAmount)
    {
        this.magicRewardAmount = magicRewardAmount;
        if (desc != null)
            desc.Text = LocalizationManager.GetLocalization(TextKeys.WELCOME_BACK_DESC).Replace("#NUMBER#", magicRewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        collecting = false;
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.WelcomeBack);
    }

    public void OnButton_GetMagic()
    {
        collecting = true;
        GameObject.SetActive(false);
        var rewards = new List<RewardInfo> { new(RewardType.Magic, magicRewardAmount, (ProjectileType)(-1), 0, "Common") };
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.Rewards);
        if (PopupRewards.Instance is { } popup)
            popup.ShowRewards(rewards, "WelcomeBack", false, () => WelcomeBack.welcomeBackMessageInProgress = false);
        else
            WelcomeBack.welcomeBackMessageInProgress = false;
    }

    /// <summary>Closed some other way (the popups cleared for a level): the map's arrival does not wait for a gift no one can take.</summary>
    protected override void OnDisable()
    {
        if (!collecting)
            WelcomeBack.welcomeBackMessageInProgress = false;
    }
}
