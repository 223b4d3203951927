using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Map;

namespace Crumbleon.Content.Map;

/// <summary>
/// The map's markers as its template holds them: the dragon on the next boss, the present chest the schedule
/// copies onto a level, and the chest's pin on the map's menu.
/// </summary>
public static class MapMarkersBuild
{
    public const string PresentChestTemplateName = "MapPresentChest";
    public const string FriendMarkerTemplateName = "MapFriendMarker";
    private const float ChestSize = 120, MarkerSize = 220, FriendSize = 110;

    /// <summary>The dragon marker and its handler, which stays on the map while the marker hops from boss to boss.</summary>
    public static DragonMarkerHandler DragonMarker(Transform root, LevelSelectScreen map)
    {
        var holder = UiKit.Fill("DragonMarkerHandler", root);
        var handler = holder.GameObject.AddComponent<DragonMarkerHandler>();
        handler.levelSelectScreen = map;
        var marker = UiKit.Place("DragonMarker", holder.Transform, 0, 0, MarkerSize, MarkerSize);
        marker.AnchorMin = marker.AnchorMax = new Vector2(0.5f, 0.5f);
        marker.Pivot = new Vector2(0.5f, 0.5f);
        var glow = UiKit.Image(marker.Transform, "Glow", "glow", -MarkerSize * 0.25f, -MarkerSize * 0.25f, MarkerSize * 1.5f, MarkerSize * 1.5f);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.45f, 0.3f, 0.7f);
        var dragon = UiKit.Place("Dragon", marker.Transform, 0, 0, MarkerSize, MarkerSize).GameObject.AddComponent<Image>();
        dragon.Sprite = MapArt.Markers.Get(MapArt.Dragon);
        dragon.RaycastTarget = false;
        var animator = marker.GameObject.AddComponent<Animator>();
        animator.Controller = MapMarkerAnimator.Controller();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        handler.dragonMarkerAnimator = animator;
        marker.GameObject.SetActive(false);
        return handler;
    }

    /// <summary>The small token a beaten boss level wears at its top left.</summary>
    public static GameObject BossToken(Transform button)
    {
        var token = UiKit.Place("DefeatedDragonToken", button, -52, -52, 104, 104).GameObject.AddComponent<Image>();
        token.Sprite = MapArt.Markers.Get(MapArt.DragonToken);
        token.RaycastTarget = false;
        token.GameObject.SetActive(false);
        return token.GameObject;
    }

    /// <summary>The preview card of the shot a level unlocks, at the button's left: a card face with the shot's picture.</summary>
    public static void ShotPreview(Transform button, HillLevelButton level)
    {
        var card = UiKit.Place("CardUnlock", button, -74, -58, 80, 108);
        var face = card.GameObject.AddComponent<Image>();
        face.Sprite = Crumbleon.Ui.Cards.CardArt.Sprite(Crumbleon.Ui.Cards.CardArt.FaceMagic);
        face.RaycastTarget = true;
        var shot = UiKit.Place("Shot", card.Transform, 8, 14, 64, 64).GameObject.AddComponent<Image>();
        shot.RaycastTarget = false;
        var animations = card.GameObject.AddComponent<LevelSelectUnlockableShotCardAnimations>();
        animations.cardAnimator = card.GameObject.AddComponent<Animator>();
        animations.cardAnimator.Controller = ShotCardAnimator.Controller();
        animations.shotIconPulseAnimator = shot.GameObject.AddComponent<Animator>();
        animations.shotIconPulseAnimator.Controller = ShotCardAnimator.Controller();
        animations.interactAudio = Crumbleon.Content.Audio.TemplateSounds.Get(Crumbleon.Content.Audio.InterfaceSounds.ButtonClick);
        var button2 = card.GameObject.AddComponent<Button>();
        button2.TargetGraphic = face;
        DialogArt.Bind(button2, animations, nameof(LevelSelectUnlockableShotCardAnimations.OnButton_Click));
        level.CardUnlockObject = card.GameObject;
        level.CardSprite = shot;
        level.CardSprite_ActualCard = face;
        level.nonMagicCardSprite = Crumbleon.Ui.Cards.CardArt.Sprite(Crumbleon.Ui.Cards.CardArt.FaceStandard);
        card.GameObject.SetActive(false);
    }

    /// <summary>The present chest the schedule puts on a level: a chest with a countdown, and an "Open" button once it may be opened.</summary>
    public static GameObject PresentChestTemplate()
    {
        if (!Templates.Exists(PresentChestTemplateName))
            Templates.Register(PresentChestTemplateName, BuildPresentChest);
        return Templates.Get(PresentChestTemplateName);
    }

    private static GameObject BuildPresentChest()
    {
        var root = new GameObject("PresentChest");
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(ChestSize, ChestSize);
        var chest = root.AddComponent<LevelSelectTreasureChest>();
        // Drawn over the map's level buttons (the later buttons would cover its timer), under the popups and the banner.
        var layer = root.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = Crumbleon.Ui.Screens.ScreenTemplates.ScreensSortingOrder + 1;
        root.AddComponent<GraphicRaycaster>();

        var open = UiKit.Image(root.Transform, "OpenGlow", "glow", -50, -50, ChestSize + 100, ChestSize + 100);
        open.RaycastTarget = false;
        open.Color = new Color(1f, 0.9f, 0.4f, 0.9f);
        chest.openButton = open.GameObject;
        open.GameObject.SetActive(false);
        var picture = UiKit.Image(root.Transform, "Chest", "chest", 0, 0, ChestSize, ChestSize);
        picture.RaycastTarget = false;

        var panel = UiKit.Panel(root.Transform, "TimerPanel", -20, ChestSize - 16, ChestSize + 40, 46, "panel_inset");
        panel.RaycastTarget = false;
        chest.timerPanel = panel.GameObject;
        chest.timerText = UiKit.Label(panel.Transform, "", 0, 0, ChestSize + 40, 46, 28, Color.White, HorizontalTextAlignment.Center, bold: true);

        var navBut = DialogArt.ColouredButton(root.Transform, "OpenButton", "green", -15, ChestSize - 20, ChestSize + 30, 64, chest, nameof(LevelSelectTreasureChest.OnButton_Open));
        var caption = DialogArt.Text(navBut.Transform, TextKeys.TXT_OPEN, 8, 4, ChestSize + 14, 50, 30, Color.White, bold: true);
        caption.RaycastTarget = false;
        chest.navBut = navBut.GameObject;
        chest.navButtonController = navBut;
        navBut.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The marker of a friend's level: a small round portrait frame at the button's left, its second picture the
    /// slot the friend's picture goes in (hidden until there is one), a gold rim over the picture's edge.
    /// </summary>
    public static GameObject FriendMarkerTemplate()
    {
        if (!Templates.Exists(FriendMarkerTemplateName))
            Templates.Register(FriendMarkerTemplateName, BuildFriendMarker);
        return Templates.Get(FriendMarkerTemplateName);
    }

    private static GameObject BuildFriendMarker()
    {
        var root = new GameObject("FriendMarker");
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(FriendSize, FriendSize);
        rt.AnchoredPosition = new Vector2(-LevelSelectBuild.ButtonSize / 2 - FriendSize * 0.1f, 6);
        var frame = UiKit.Image(root.Transform, "Frame", Engine.Assets.Art.UiSpriteNames.RoundButton("blue"), 0, 0, FriendSize, FriendSize);
        frame.RaycastTarget = false;
        const float inset = 16;
        var picture = UiKit.Image(root.Transform, "Picture", null, inset, inset - 3, FriendSize - 2 * inset, FriendSize - 2 * inset);
        picture.RaycastTarget = false;
        picture.PreserveAspect = false;
        picture.GameObject.SetActive(false);
        var rim = UiKit.Image(root.Transform, "Rim", "circle_ring", 7, 4, FriendSize - 14, FriendSize - 14);
        rim.Color = new Color(0.98f, 0.77f, 0.17f);
        rim.RaycastTarget = false;
        return root;
    }

    /// <summary>The present chest's pin on the map's menu, at its right end: the chest, its countdown or "Open".</summary>
    public static void ChestPin(RectTransform bar)
    {
        const float width = 200, height = 170;
        var pinRoot = UiKit.Place("ChestPin", bar.Transform, 0, 30, width, height);
        pinRoot.AnchorMin = pinRoot.AnchorMax = new Vector2(1f, 1f);
        pinRoot.Pivot = new Vector2(1f, 1f);
        pinRoot.AnchoredPosition = new Vector2(-30, -25);
        var pin = pinRoot.GameObject.AddComponent<ChestLocationPinController>();
        var content = UiKit.Fill("Content", pinRoot.Transform);
        pin.content = content.GameObject;
        var button = DialogArt.ColouredButton(content.Transform, "PinButton", "orange", 0, 0, width, height, pin, nameof(ChestLocationPinController.OnButton_Press));
        pin.navBut = button;
        DialogArt.Icon(button.Transform, "chest", (width - 104) / 2, 6, 104);
        pin.timerText = UiKit.Label(button.Transform, "", 6, 104, width - 12, 48, 30, Color.White, HorizontalTextAlignment.Center, bold: true);
        content.GameObject.SetActive(false);
    }
}
