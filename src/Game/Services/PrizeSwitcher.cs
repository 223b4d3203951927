/*
 * Dresses the panel for one reward: SwitchRewardTo picks that reward's pair of title key and
 * sprite, then writes the key to the labels and the sprite to the image.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.Services;

/// <summary>The panel after buying a product owned for good: the product's title on every label and its picture.</summary>
public class PrizeSwitcher : Behaviour
{
    /// <summary>
    /// A new value also needs its own pair and an arm in SwitchRewardTo; without the arm it counts
    /// as unknown and the panel stays as it was.
    /// </summary>
    public enum Reward
    {
        wand = 0,
        hat = 1,
        noAds = 2,
        unlockLevels = 3,
        aimArrow = 4,
        magicLetter = 5,
        unlockNewWorld = 6,
        offlineMode = 7,
    }

    /// <summary>A reward's title key and picture.</summary>
    [Serializable]
    public class StringAndSprite
    {
        public string key = "";
        public Sprite? sprite;
    }

    public List<UILocalize> titles = new();
    public Image? image;
    public StringAndSprite magicWandLocKeyAndSprite = new();
    public StringAndSprite wizardHatLocKeyAndSprite = new();
    public StringAndSprite disableAdsLocKeyAndSprite = new();
    public StringAndSprite unlockLevelsLocKeyAndSprite = new();
    public StringAndSprite aimArrowLocKeyAndSprite = new();
    public StringAndSprite magicLetterLocKeyAndSprite = new();
    public StringAndSprite unlockNewWorldLocKeyAndSprite = new();
    public StringAndSprite offlineModeLocKeyAndSprite = new();

    public void SwitchRewardTo(Reward reward)
    {
        // Reward.hat picks the wizard hat pair, while a number outside the enum, such as 8, gives
        // null.
        StringAndSprite? entry = reward switch
        {
            Reward.wand => magicWandLocKeyAndSprite,
            Reward.hat => wizardHatLocKeyAndSprite,
            Reward.noAds => disableAdsLocKeyAndSprite,
            Reward.unlockLevels => unlockLevelsLocKeyAndSprite,
            Reward.aimArrow => aimArrowLocKeyAndSprite,
            Reward.magicLetter => magicLetterLocKeyAndSprite,
            Reward.unlockNewWorld => unlockNewWorldLocKeyAndSprite,
            Reward.offlineMode => offlineModeLocKeyAndSprite,
            _ => null,
        };
        // Leaving before anything is written keeps the title and picture of the same reward
        // together.
        if (entry is null)
            return;
        foreach (var title in titles)
            if (title != null)
                title.SetLocalizeKey(entry.key);
        // A null sprite is assigned too, so the picture of an earlier reward does not stay under
        // the new title.
        if (image != null)
            image.Sprite = entry.sprite;
    }
}
