using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tutorials;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The tutorial panel on the in-level screen: a cream card with the tutorial's picture, title and text and its
/// dismiss button; the markers over the scene (the hand over the shot, the tilt arrow at the cog, the two fingers,
/// the free-look swipe); the arrows at the pause button and the shot track; and the hint that leads back from free
/// look. The sequencer shows it by activating it.
/// </summary>
public static class TutorialPanelBuild
{
    public const float CardWidth = 740, CardHeight = 600, PictureWidth = 300, PictureHeight = 210, MarkerSize = 190, TiltMarkerSize = 280, ButtonHeight = 110;

    /// <summary>The card stands this far below its anchor, clear of the banner and of the pause button in the narrow layout.</summary>
    public const float CardDrop = 60;

    public static PanelTutorial Build(Transform parent, ScreenInGame screen)
    {
        var root = UiKit.Fill("TutorialPanel", parent).GameObject;
        var group = root.AddComponent<CanvasGroup>();
        // The panel's buttons answer over the in-level screen's.
        var buttons = DialogArt.Panel(root, 1);

        // The markers stand under the card, so the card is never hidden by them.
        var shot = Marker(root.Transform, "ShotMarker", TutorialArt.Hand, TutorialMarkerMotion.Kind.Pull, new Vector3(-70, -150, 0), 1.4f);
        // The tilt arrow is drawn at half its width and three quarters of its height (a tick at 0.7), so it is made big.
        var tilt = UiKit.Place("TiltMarker", root.Transform, 0, 0, TiltMarkerSize, TiltMarkerSize);
        Centre(tilt);
        var tiltImage = UiKit.Image(tilt.Transform, "Arrow", null, 0, 0, TiltMarkerSize, TiltMarkerSize);
        tiltImage.Sprite = TutorialArt.Sprite(TutorialArt.Tilt);
        Centre(tiltImage.GetComponent<RectTransform>()!);
        tiltImage.RaycastTarget = false;
        var blink = tiltImage.GameObject.AddComponent<BlinkAnimationScript>();
        blink.image = tiltImage;
        var scrub = Marker(root.Transform, "FreeLookMarker", TutorialArt.FreeLook, TutorialMarkerMotion.Kind.Sway, new Vector3(120, 0, 0), 2f);
        Anchor(scrub, new Vector2(0.5f, 0.72f));
        var twoFingers = Marker(root.Transform, "TwoFingerMarkers", TutorialArt.TwoFingers, TutorialMarkerMotion.Kind.Bob, new Vector3(0, -60, 0), 1.2f);
        Anchor(twoFingers, new Vector2(0.5f, 0.42f));

        var pauseArrow = PauseButtonArrow(root.Transform);
        var rearrangeArrow = Marker(root.Transform, "RearrangeArrow", TutorialArt.Arrow, TutorialMarkerMotion.Kind.Bob, new Vector3(0, 40, 0), 1f);
        Anchor(rearrangeArrow, new Vector2(0.85f, 0.3f));

        var panel = root.AddComponent<PanelTutorial>();
        var card = Card(root.Transform, panel, out var title, out var text, out var picture, out var tick, out var dismiss, out var pauseTutorial);

        var hint = ReturnHint(root.Transform);
        var fade = root.AddComponent<ReturnMessageFadeController>();
        fade.canvasGroup = hint;
        fade.nbcp = buttons;
        fade.Enabled = false;
        hint.Enabled = false;
        hint.GameObject.SetActive(false);

        panel.canvasGroup = group;
        panel.tutorialPanelRT = card;
        panel.tutorialNavButtonControllerPanel = buttons;
        panel.titleText = title;
        panel.tutorialText = text;
        panel.icon = picture;
        panel.iconTick = tick;
        panel.beginShotIndicator = shot.GameObject;
        panel.tiltIndicator = tilt.GameObject;
        panel.scrubIndicator = scrub.GameObject;
        panel.multiTouchIndicators = twoFingers.GameObject;
        panel.tiltImage = tiltImage;
        panel.tiltSprite = TutorialArt.Sprite(TutorialArt.Tilt);
        panel.tickSprite = TutorialArt.Sprite(TutorialArt.Tick);
        panel.tiltBlinkScript = blink;
        panel.dismissButton = dismiss;
        panel.pauseTutButton = pauseTutorial;
        panel.inGamePauseButtonTutArrow = pauseArrow;
        panel.rearrangeTutArrow = rearrangeArrow.GameObject;
        panel.returnMessageFadeController = fade;
        panel.inGamePuaseButton = screen.pauseButtonGO?.GetComponent<InGamePauseButton>();
        foreach (var hidden in new GameObject[] { shot.GameObject, tilt.GameObject, scrub.GameObject, twoFingers.GameObject, pauseArrow, rearrangeArrow.GameObject, tick, dismiss, pauseTutorial })
            hidden.SetActive(false);
        return panel;
    }

    /// <summary>The card: a ribbon title, the picture with the tick that shows as it closes, the text and the buttons.</summary>
    private static RectTransform Card(Transform parent, PanelTutorial panel, out UILocalize title, out UILocalize text, out Image picture, out GameObject tick,
        out GameObject dismiss, out GameObject pauseTutorial)
    {
        var card = DialogArt.Card(parent, "TutorialCard", CardWidth, CardHeight, "", out var titleLabel);
        card.AnchorMin = card.AnchorMax = PanelTutorial.CardHigh;
        card.AnchoredPosition = new Vector2(0, -CardDrop);
        card.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>()!.landscapeScale = 1.2f;
        // A long title shrinks to fit its ribbon rather than wrap.
        titleLabel!.Wrap = false;
        title = Localised(titleLabel);

        float pictureX = (CardWidth - PictureWidth) / 2, pictureY = DialogArt.ContentTop - 20;
        picture = UiKit.Image(card.Transform, "Picture", null, pictureX, pictureY, PictureWidth, PictureHeight);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var tickImage = UiKit.Image(card.Transform, "Tick", null, pictureX + PictureWidth - 70, pictureY + PictureHeight - 80, 110, 110);
        tickImage.Sprite = TutorialArt.Sprite(TutorialArt.Tick);
        tickImage.RaycastTarget = false;
        tick = tickImage.GameObject;

        float textY = pictureY + PictureHeight + 10, buttonY = CardHeight - ButtonHeight - 24;
        var description = DialogArt.Text(card.Transform, "", 36, textY, CardWidth - 72, buttonY - textY - 6, 40);
        description.RaycastTarget = false;
        text = Localised(description);

        const float buttonWidth = 320;
        var ok = DialogArt.ColouredButton(card.Transform, "Dismiss", "green", (CardWidth - buttonWidth) / 2, buttonY, buttonWidth, ButtonHeight, panel,
            nameof(PanelTutorial.OnCloseButton));
        DialogArt.Icon(ok.Transform, "tick_plain", 30, 20, ButtonHeight - 40);
        var caption = DialogArt.Text(ok.Transform, TextKeys.TXT_OK, 110, 8, buttonWidth - 140, ButtonHeight - 24, DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        dismiss = ok.GameObject;

        var pause = DialogArt.ColouredButton(card.Transform, "PauseTutorial", "blue", (CardWidth - buttonWidth) / 2, buttonY, buttonWidth, ButtonHeight, panel,
            nameof(PanelTutorial.OnCloseButton));
        DialogArt.Icon(pause.Transform, "icon_pause", (buttonWidth - 70) / 2, 20, 70);
        pauseTutorial = pause.GameObject;
        return card;
    }

    /// <summary>A label the panel fills with already localised text: it looks nothing up when it is enabled.</summary>
    private static UILocalize Localised(Label label)
    {
        var localize = label.GameObject.GetComponent<UILocalize>() ?? label.GameObject.AddComponent<UILocalize>();
        localize.localizeOnEnable = false;
        localize.label = label;
        return localize;
    }

    /// <summary>A marker: its picture inside a holder the panel anchors, moving as the motion says.</summary>
    private static RectTransform Marker(Transform parent, string name, string spriteKey, TutorialMarkerMotion.Kind kind, Vector3 travel, float period)
    {
        var holder = UiKit.Place(name, parent, 0, 0, MarkerSize, MarkerSize);
        Centre(holder);
        var image = UiKit.Image(holder.Transform, "Picture", null, 0, 0, MarkerSize, MarkerSize);
        image.Sprite = TutorialArt.Sprite(spriteKey);
        image.RaycastTarget = false;
        var rect = image.GetComponent<RectTransform>()!;
        // The picture's fingertip, its top-left quarter, stands on the marked point.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.35f, 0.8f);
        rect.AnchoredPosition = Vector2.Zero;
        var motion = image.GameObject.AddComponent<TutorialMarkerMotion>();
        motion.kind = kind;
        motion.travel = travel;
        motion.period = period;
        return holder;
    }

    /// <summary>The arrow that points at the in-level pause button from its right.</summary>
    private static GameObject PauseButtonArrow(Transform parent)
    {
        var holder = UiKit.Place("PauseButtonArrow", parent, 200, 300, 150, 130);
        var image = UiKit.Image(holder.Transform, "Arrow", "arrow_left", 0, 0, 150, 130);
        image.RaycastTarget = false;
        image.Color = new Color(1f, 0.85f, 0.25f, 1f);
        var motion = image.GameObject.AddComponent<TutorialMarkerMotion>();
        motion.kind = TutorialMarkerMotion.Kind.Bob;
        motion.travel = new Vector3(40, 0, 0);
        motion.period = 0.9f;
        return holder.GameObject;
    }

    /// <summary>The hint at the foot of the screen that says how to come back from free look.</summary>
    private static CanvasGroup ReturnHint(Transform parent)
    {
        const float width = 860, height = 150;
        var holder = UiKit.Place("ReturnHint", parent, 0, 0, width, height);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 0f);
        holder.AnchoredPosition = new Vector2(0, 260);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var plate = UiKit.Image(holder.Transform, "Plate", UiSpriteNames.PanelDark, 0, 0, width, height, sliced: true);
        plate.RaycastTarget = false;
        plate.Color = new Color(1, 1, 1, 0.9f);
        DialogArt.Icon(holder.Transform, "icon_tap", 30, 25, height - 50);
        var label = DialogArt.Text(holder.Transform, TextKeys.TXT_TUTORIAL_RETURN_HINT, 150, 10, width - 180, height - 20, 46, Color.White, bold: true);
        label.RaycastTarget = false;
        return group;
    }

    private static void Centre(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Anchor(RectTransform rect, Vector2 anchor) => rect.AnchorMin = rect.AnchorMax = anchor;
}
