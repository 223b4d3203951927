/*
 * Adds a hidden glow and a level badge to a shot card's face and registers them with the card's
 * controller, which shows, hides and greys them; call it once for a card, since it appends to the
 * controller's lists.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Content.Ui;

/// <summary>What a shot card needs to show its upgrade: the level badge and the glow of a face change.</summary>
public static class UpgradeCardBuild
{
    public static void AddLevel(Transform card, UpgradableProjectileCardController shot, bool animate)
    {
        float w = InGameDeckBuild.CardWidth, h = InGameDeckBuild.CardHeight;
        var glow = UiKit.Image(card, "Glow", "glow", 0, 0, w, h);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.9f, 0.5f, 0.9f);
        // Moved to the front of the child order so that it is drawn behind the card's face.
        glow.Transform.SetAsFirstSibling();
        glow.GameObject.SetActive(false);
        // The badge overhangs the card's top-right corner by 14 both ways: w - 86 + 100 = w + 14.
        var badge = UiKit.Image(card, "LevelBadge", "button_round_yellow", w - 86, -14, 100, 100);
        badge.RaycastTarget = false;
        var level = UiKit.Label(badge.Transform, "", 4, 6, 92, 80, 40, UiKit.Ink, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        level.AutoSize = true;
        level.MinSize = 20;
        level.MaxSize = 40;
        level.RaycastTarget = false;
        shot.levelText = level;
        shot.animateUpgrade = animate;
        shot.cardGlowT = glow.Transform;
        if (shot.cardImage != null)
            shot.grayScaleableImages.Add(shot.cardImage);
        shot.gameObjectsToHideWhenLocked.Add(badge.GameObject);
    }
}
