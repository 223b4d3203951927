using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// Sells stock of one magic shot for magic in three pack sizes, the second and third at a discount. A bought pack
/// comes as a card of the rewards popup, which grants it.
/// </summary>
public class PopupBuyMagicShotPack : Singleton<PopupBuyMagicShotPack>
{
    public TutorialData? tutorialData;
    public ProjectileGroups? projectileGroups;
    public Label?[] titleTexts = [];
    public Label? tutorialText;
    public Image? tutorialImage;
    public Image?[] projectileImages = [];
    public Label?[] costTexts = [];
    public Label?[] stockTexts = [];
    public Label? percentOffTextDeal2;
    public Label? percentOffTextDeal3;
    public Transform? magicShot3dLocation;
    public GameObject? aimArrowImageGO;
    public ProjectileType projectileType = ProjectileType.DEFAULT;

    /// <summary>Called once when the popup goes away, then emptied.</summary>
    public event Action? onCloseAction;

    private const string NotMagic = "PopupBuyMagicShotPack only supports magic shots.";

    /// <summary>Fills the popup for one magic shot; the caller then shows it.</summary>
    public void SetMagicShot(ProjectileType type)
    {
        if (!MagicManager.IsMagicShotType(type))
        {
            GameDebug.LogError(NotMagic);
            return;
        }
        projectileType = type;
        var groups = projectileGroups ?? ProjectileGroups.Instance;
        string nameKey = groups?.GetProjectileLocalizeString(type) is { Length: > 0 } key ? key : UpgradableProjectileCardController.ShotNameKey(type);
        string name = Text.LocText.Upper(LocalizationManager.GetLocalization(nameKey));
        foreach (var label in titleTexts)
            if (label != null)
                label.Text = name;
        // What the shot does; the popup's own line for a shot that has no description.
        if (tutorialText != null)
            tutorialText.Text = tutorialData?.GetLocalisedTutorialDescription(type) is { Length: > 0 } description
                ? description
                : LocalizationManager.GetLocalization(TextKeys.TXT_SHOT_PACK_DESC);
        if (tutorialImage != null)
        {
            var picture = tutorialData?.GetProjectileTutorialSprite(type) ?? groups?.GetProjectileGroup(type).tutorial;
            tutorialImage.Sprite = picture;
            tutorialImage.Enabled = picture != null;
        }
        var sprite = groups?.GetProjectileSprite(type, true);
        foreach (var image in projectileImages)
            if (image != null && sprite != null)
                image.Sprite = sprite;
        int[] costs = GetCosts();
        for (int k = 0; k < costTexts.Length && k < costs.Length; k++)
            if (costTexts[k] != null)
                costTexts[k]!.Text = Screens.LevelFlowSteps.Spaced(costs[k]);
        var magicConfig = Magic;
        for (int k = 0; k < stockTexts.Length && k < costTexts.Length; k++)
            if (stockTexts[k] != null)
                stockTexts[k]!.Text = "x" + (magicConfig?.GetStockFromOption(k) ?? 0);
        SetPercentOff(percentOffTextDeal2, magicConfig?.GetDiscountFromOption(1) ?? 0);
        SetPercentOff(percentOffTextDeal3, magicConfig?.GetDiscountFromOption(2) ?? 0);
        bool aimArrow = type == ProjectileType.AimArrow;
        aimArrowImageGO?.SetActive(aimArrow);
        if (!aimArrow && magicShot3dLocation != null)
            MagicShotRenderer.Instance?.SetShotActive(type, magicShot3dLocation);
        else
            MagicShotRenderer.Instance?.Hide();
    }


    private static ConfigData_Magic? Magic => ConfigManager.Required.configData?.magicConfig;

    /// <summary>The magic price of each of the three packs of the shot the popup shows.</summary>
    public int[] GetCosts()
    {
        int c = MagicManager.Required.GetMagicCost(projectileType);
        var config = Magic;
        return
        [
            PackPrice(c, config?.GetStockFromOption(0) ?? 0, 0),
            PackPrice(c, config?.GetStockFromOption(1) ?? 0, config?.GetDiscountFromOption(1) ?? 0),
            PackPrice(c, config?.GetStockFromOption(2) ?? 0, config?.GetDiscountFromOption(2) ?? 0),
        ];
    }

    /// <summary>
    /// The price of <paramref name="shots"/> shots at <paramref name="costPerShot"/> each, less a whole-percent
    /// discount and rounded down to a multiple of 10 when discounted. A price is never below 0 (a discount past 100 %,
    /// a negative price or count) and a value too big or not a number gives 0 rather than a wrapped or negative price.
    /// </summary>
    public static int PackPrice(int costPerShot, int shots, int discountPercent)
    {
        long full = (long)costPerShot * shots;
        if (full <= 0)
            return 0;
        if (discountPercent == 0)
            return full > int.MaxValue ? 0 : (int)full;
        float discounted = (1f + discountPercent * -0.01f) * full * 0.1f;
        if (!float.IsFinite(discounted) || discounted <= 0f || discounted * 10f >= int.MaxValue)
            return 0;
        return (int)discounted * 10;
    }

    /// <summary>A pack's buy button: option 0, 1 or 2.</summary>
    public void OnButton_Purchase(int option)
    {
        if (!MagicManager.IsMagicShotType(projectileType))
        {
            GameDebug.LogError(NotMagic);
            return;
        }
        int[] costs = GetCosts();
        if (option < 0 || option >= costs.Length)
        {
            GameDebug.LogError("Shot pack option " + option + " is not offered.");
            return;
        }
        int price = costs[option];
        int n = Magic?.GetStockFromOption(option) ?? 0;
        var magic = MagicManager.Instance;
        if (magic is null || n <= 0)
        {
            GameDebug.LogError("Shot pack " + option + " of " + projectileType + " holds no shots; nothing is sold.");
            return;
        }
        if (!magic.TrySpendMagic(price, "MagicShot-" + projectileType + "-" + n))
        {
            UIManager.Required.HandleNotEnoughMagic("Magic shot card pack out of magic", true);
            if (!Core.Platform.PlatformManager.IsPremium)
                MagicShotRenderer.Instance?.Hide();
            return;
        }
        var reward = new RewardInfo(RewardType.MagicShotStock, n, projectileType, 0, null);
        var layer = ScreenPopups.Current;
        string source = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", "MagicPurchase", ScreenPopups.Popup.BuyMagicShotPack);
        if (layer is null || PopupRewards.Instance is not { } rewards)
        {
            // Paid is paid: without the rewards popup the stock is granted here.
            GameDebug.LogError("No rewards popup to hand a bought shot pack to: its " + n + " shots are granted at once.");
            magic.AddReward_GetModifiedAmount(RewardType.MagicShotStock, n, source, 1, projectileType, false);
            GameObject.SetActive(false);
            return;
        }
        layer.ShowPopup(ScreenPopups.Popup.Rewards);
        rewards.ShowRewards([reward], source, () => layer.ClosePopup(ScreenPopups.Popup.BuyMagicShotPack));
    }

    /// <summary>Shows the 3D model again when the renderer exists.</summary>
    public void Show3DShot()
    {
        if (projectileType != ProjectileType.AimArrow && magicShot3dLocation != null)
            MagicShotRenderer.Instance?.SetShotActive(projectileType, magicShot3dLocation);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var actions = onCloseAction;
        onCloseAction = null;
        actions?.Invoke();
    }

    private static void SetPercentOff(Label? label, int percent)
    {
        if (label == null)
            return;
        label.Text = LocalizationManager.GetLocalization("PERCENT_OFF")
            .Replace("#NUMBER#", percent.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
