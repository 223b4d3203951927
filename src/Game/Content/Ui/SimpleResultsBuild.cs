/*
 * Builds the results screen on a root object, once for portrait and once for landscape. Fill adds
 * the screen component, has LevelScreenArt make the two empty cards, and hands their panels to the
 * orientation switcher. Card then fills each one from its slots, and EarnMagicPanel builds the
 * offer inside it. Both cards bind to the same screen and navigation objects, but each has its own
 * PanelEarnMagic, which the screen holds in separate fields.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The light results screen: the won crown on its rays, a panel offering magic for a video (the reward shown in its
/// place once paid), and the replay and next-level buttons; a tall card and a wide one, switched by the layout.
/// </summary>
public static class SimpleResultsBuild
{
    private const float InfoHeight = 560;
    /// <summary>
    /// Must match what Card stacks: two buttons with one gap between them. The card layout and the
    /// centring in the wide card both rely on it.
    /// </summary>
    private const float ActionsHeight = DialogArt.ButtonHeight * 2 + LevelScreenArt.Gap;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenResults>();
        var (portrait, landscape, nav) = LevelScreenArt.Cards(root, TextKeys.TXT_LEVEL_WON, InfoHeight, ActionsHeight,
            out var portraitPanel, out var landscapePanel, []);
        var switcher = root.AddComponent<OrientationPanels>();
        switcher.portrait = portraitPanel;
        switcher.landscape = landscapePanel;
        screen.panelEarnMagicP = Card(portrait, screen, nav);
        screen.panelEarnMagicL = Card(landscape, screen, nav);
    }

    private static PanelEarnMagic Card(LevelScreenArt.Slots s, ScreenResults screen, PanelNavigation nav)
    {
        float cx = s.InfoX + s.InfoW / 2;
        var rays = UiKit.Image(s.Card, "Rays", "rays", cx - 230, s.InfoY - 70, 460, 460);
        rays.Color = new Color(1f, 0.85f, 0.35f, 0.55f);
        rays.RaycastTarget = false;
        var raysRect = rays.GetComponent<RectTransform>()!;
        raysRect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        // Set after the pivot, because the position is that of the pivot: the top at InfoY - 70
        // plus half of 460 gives InfoY + 160, so the picture stays where it was placed but turns
        // about its middle. Negative, since y grows upwards here.
        raysRect.AnchoredPosition = new System.Numerics.Vector2(cx, -(s.InfoY + 160));
        rays.GameObject.AddComponent<Crumbleon.Ui.Rewards.Spin>();
        DialogArt.HeroIcon(s.Card, "crown_gold", cx, s.InfoY + 50, 220);

        // The picture takes the upper 330 of the info area, which leaves the offer 560 - 330 =
        // 230.
        var panel = EarnMagicPanel(s.Card, s.InfoX, s.InfoY + 330, s.InfoW, InfoHeight - 330, nav);

        // In the wide card the buttons stand beside the picture, centred on it.
        float y = s.Wide ? s.ActY + (InfoHeight - ActionsHeight) / 2 : s.ActY;
        var next = DialogArt.ColouredButton(s.Card, "NextLevel", "green", s.ActX, y, s.ActW, DialogArt.ButtonHeight, screen,
            nameof(ScreenResults.ButtonEvent_LoadNextLevel));
        Caption(next.Transform, TextKeys.TXT_RESULTS_NEXT, "icon_next", s.ActW);
        y += DialogArt.ButtonHeight + LevelScreenArt.Gap;
        var retry = DialogArt.ColouredButton(s.Card, "Retry", "orange", s.ActX, y, s.ActW, DialogArt.ButtonHeight, screen,
            nameof(ScreenResults.ButtonEvent_RetryLevel));
        Caption(retry.Transform, TextKeys.TXT_RETRY, "icon_retry", s.ActW);
        return panel;
    }

    /// <summary>A button's caption with its pictograph on the right.</summary>
    private static void Caption(Transform button, string key, string icon, float width)
    {
        const float h = DialogArt.ButtonHeight;
        // The caption ends at width - h - 20 and the icon starts at width - h + 10, so 30 stays
        // clear between them.
        var caption = DialogArt.Text(button, key, 40, 8, width - h - 60, h - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        DialogArt.Icon(button, icon, width - h + 10, 18, h - 36);
    }

    /// <summary>The offer of magic for a video: its caption, the watch button, and the reward view that replaces the button.</summary>
    private static PanelEarnMagic EarnMagicPanel(Transform card, float x, float y, float width, float height, PanelNavigation nav)
    {
        var inset = DialogArt.Inset(card, "EarnMagic", x, y, width, height);
        var panel = inset.GameObject.AddComponent<PanelEarnMagic>();
        var caption = DialogArt.Text(inset.Transform, TextKeys.TITLE_EARN_MAGIC, 20, 8, width - 40, 70, 40, bold: true);
        panel.caption = caption.GetComponent<UILocalize>();

        // With the height of 230 that Card passes, this leaves 230 - 90 - 20 = 120 under the
        // caption, just the icon's upper limit below.
        float buttonY = 90, buttonH = height - buttonY - 20;
        var buttons = UiKit.Place("WatchAd", inset.Transform, 0, 0, width, height).GameObject;
        LevelScreenArt.AdButton(buttons.Transform, "TXT_MAGIC_AD", 40, buttonY + (buttonH - DialogArt.ButtonHeight) / 2, width - 80, nav,
            nameof(PanelNavigation.OnWatchAd));
        panel.watchAdButtons = buttons;

        // Covers the same rectangle as the watch button's holder, so only one of the two should be
        // active at a time; the reward starts hidden.
        var reward = UiKit.Place("Reward", inset.Transform, 0, 0, width, height).GameObject;
        float icon = Math.Min(buttonH, 120);
        var potion = DialogArt.Icon(reward.Transform, "magic", width / 2 - icon - 130, buttonY + (buttonH - icon) / 2, icon);
        panel.magicIconPulser = potion.GameObject.AddComponent<GenericPulser>();
        panel.magicStarParticleSpawnPos = potion.Transform;
        // Starts 20 to the right of the icon, whose right edge is at width / 2 - 130, and ends 50
        // short of the panel's edge.
        panel.rewardText = UiKit.Label(reward.Transform, "", width / 2 - 110, buttonY, width / 2 + 60, buttonH, 64, Color.FromBytes(120, 60, 180),
            HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, true);
        panel.rewardView = reward;
        reward.SetActive(false);
        return panel;
    }
}
