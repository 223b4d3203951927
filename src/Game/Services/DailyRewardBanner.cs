/*
 * Draws the configured daily-prize picture into the image found on the same object, once at Start
 * and again on each locale change, until the object is destroyed.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Services;

/// <summary>The daily prize's banner picture: the configured image type in the player's language, following every language change.</summary>
public class DailyRewardBanner : Behaviour
{
    public Image? image;

    private bool subscribed;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Start()
    {
        UpdateLocaleImage();
        LocalizationManager.OnLocaleChange += UpdateLocaleImage;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            LocalizationManager.OnLocaleChange -= UpdateLocaleImage;
        subscribed = false;
    }

    public void UpdateLocaleImage()
    {
        if (image == null)
            return;
        // A result that is not a Sprite leaves the image without one; setting it before the unload
        // lets go of the old picture first.
        image.Sprite = ConfigManager.Required.GetDailyPrizeSprite() as Sprite;
        Resources.UnloadUnusedAssets();
    }
}
