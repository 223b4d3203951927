using Crumbleon.Ui.Gamepad;
using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Map;

namespace Crumbleon.Content.Map;

/// <summary>
/// The level-select map as its template holds it: the sky with its clouds, sun, moon, stars and rainbows, the hill
/// container with its curves, the layout read from the map file, the hill, decoration and level-button templates,
/// the player marker and the map's buttons.
/// </summary>
public static class LevelSelectBuild
{
    public const string LayoutPath = "Map/LevelSelectScreenData.json";
    public const float HillWidth = 1600, HillHeight = 760, ButtonSize = 150;
    private const string HillTemplatePrefix = "MapHill_", DecorTemplatePrefix = "MapDecor_";

    public static GameObject Template() => InterfaceBuild.ScreenTemplate(UIScreenType.LEVEL_SELECT, Fill);

    public static void Fill(GameObject root)
    {
        MapArt.RegisterHillPictures();
        RegisterTemplates();
        var map = root.AddComponent<LevelSelectScreen>();
        var layout = TakeLayout();
        map.hillDatas = layout.hillDatas;
        map.skyDatas = layout.skyDatas;
        map.hillTemplatesDictData = Enum.GetValues<HillId>().Where(k => k < HillId.MAX).Distinct()
            .Select(k => new HillTypeAndTemplate { hillType = k.ToString(), template = Templates.Get(HillTemplatePrefix + k).GetComponent<LevelSelectHill>() })
            .ToArray();
        map.decorationIdAndTemplateDictData = MapScenery.AllProps.Select(p => p.Id).Append(DecorationId.LevelButton)
            .Select(id => new DecorationIdAndTemplate { decorationId = id.ToString(), template = Templates.Get(DecorTemplatePrefix + id) })
            .ToArray();
        BuildSky(root.Transform, map);
        var hills = Centered("Hills", root.Transform, 0, 0, 1080, 1920);
        hills.AnchorMin = Vector2.Zero;
        hills.AnchorMax = Vector2.One;
        hills.SizeDelta = Vector2.Zero;
        map.hillContainer = hills.GameObject;
        SetCurves(map);
        map.playerMarkerAvatarAnimator = PlayerMarker(root.Transform);
        MapMarkersBuild.DragonMarker(root.Transform, map);
        map.friendLevelProgressMarkerTemplate = MapMarkersBuild.FriendMarkerTemplate();
        BuildButtons(root, map);
        ProfileBadgeBuild.MapBadge(root.Transform, 30, 230);
        MapGameServicesButtonsBuild.Fill(root.Transform, 230, map.navButtonControllerPanel!);
    }

    private static readonly object layoutGate = new();
    private static Task<LevelSelectScreen.LevelSelectScreenData?>? layoutAhead;

    /// <summary>
    /// Starts reading the map file on a worker, once per process: its reader's first use and the file's 200 KB cost
    /// about 50 ms, which the start pays while the window opens instead of in the gameplay scene's frame. The map's
    /// first template takes what it read; a file the worker could not read is read again there, and its fault logged.
    /// </summary>
    public static Task ReadLayoutAhead()
    {
        lock (layoutGate) return layoutAhead ??= Task.Run(ReadLayoutQuietly);
    }

    private static LevelSelectScreen.LevelSelectScreenData? ReadLayoutQuietly()
    {
        try
        {
            string? text = Resources.LoadText(LayoutPath);
            return string.IsNullOrWhiteSpace(text) ? null : JsonRules.FromJson<LevelSelectScreen.LevelSelectScreenData>(text);
        }
        catch (Exception)
        {
            // Read again by the map's template, which logs what is wrong with the file.
            return null;
        }
    }

    /// <summary>The layout the worker read (waiting for it when it is under way), once; else the file read now.</summary>
    private static LevelSelectScreen.LevelSelectScreenData TakeLayout()
    {
        Task<LevelSelectScreen.LevelSelectScreenData?>? ahead;
        lock (layoutGate)
        {
            ahead = layoutAhead;
            // Spent: a later map (another run in this process) reads its own, so no two maps share one layout.
            if (ahead is not null) layoutAhead = Task.FromResult<LevelSelectScreen.LevelSelectScreenData?>(null);
        }
        return ahead?.GetAwaiter().GetResult() ?? LevelSelectScreen.LevelSelectScreenData.Read(Resources.LoadText(LayoutPath), LayoutPath);
    }

    /// <summary>Heights and sizes along the window: the front hill low and whole, the far ones small near the horizon.</summary>
    private static void SetCurves(LevelSelectScreen map)
    {
        map.hillYPosCurveP = new Curve(new Keyframe(0f, 300f), new Keyframe(0.45f, -40f), new Keyframe(0.8f, -360f), new Keyframe(1f, -600f));
        map.hillSizeCurveP = new Curve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 0.52f), new Keyframe(0.8f, 0.8f), new Keyframe(1f, 1f));
        // Landscape has the same height and three times the width: hills a little bigger, the sea on either side.
        map.hillYPosCurveL = new Curve(new Keyframe(0f, 330f), new Keyframe(0.45f, -20f), new Keyframe(0.8f, -380f), new Keyframe(1f, -650f));
        map.hillSizeCurveL = new Curve(new Keyframe(0f, 0.36f), new Keyframe(0.45f, 0.64f), new Keyframe(0.8f, 1f), new Keyframe(1f, 1.25f));
        map.xOffsetPattern = [0f, -90f, 70f, -40f, 110f, -110f, 40f, 80f];
        map.xOffsetMultiplier = 1f;
        map.yPosCurveMultiplier = 1f;
        map.sizeCurveMultiplier = 1f;
    }

    private static RectTransform Centered(string name, Transform parent, float x, float y, float width, float height, float pivotY = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, pivotY);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    private static Image Picture(Transform parent, string name, Sprite? sprite, float x, float y, float width, float height, float pivotY = 0.5f)
    {
        var image = Centered(name, parent, x, y, width, height, pivotY).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Stretched(Transform parent, string name, Sprite? sprite)
    {
        var rt = UiKit.Fill(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildSky(Transform root, LevelSelectScreen map)
    {
        var d = map.dayNightSettings;
        var sky = MapArt.Sky;
        d.skyImage = Stretched(root, "Sky", sky.Get(MapArt.SkySprite(SkyType.Day)));
        d.skyTransitionImage = Stretched(root, "SkyTransition", sky.Get(MapArt.SkySprite(SkyType.Day)));
        d.starsTwinkle = Stretched(root, "Stars", sky.Get(MapArt.Stars));
        d.rainbow = Picture(root, "Rainbow", sky.Get(MapArt.Rainbow), 160, 420, 1100, 550);
        d.rainbow_snow = Picture(root, "RainbowSnow", sky.Get(MapArt.RainbowSnow), -160, 440, 1000, 500);
        d.rainbowMaxAlpha = 0.55f;
        d.sun = Picture(root, "Sun", sky.Get(MapArt.Sun), 0, 0, 300, 300).GameObject.AddComponent<SunAndMoonController>();
        d.moon = Picture(root, "Moon", sky.Get(MapArt.Moon), 0, 0, 240, 240).GameObject.AddComponent<SunAndMoonController>();
        foreach (var body in new[] { d.sun, d.moon })
        {
            body.minHeight = -350f;
            body.maxHeight = 700f;
            body.movementWidth = 1100f;
            body.yPosCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        }
        // The sun climbs through the day and sets at sunset; the moon rises in the night and leaves at sunrise.
        d.sun.lerpPosInfo = [Lerp(SkyType.Sunrise, 0.05f), Lerp(SkyType.Day, 0.4f), Lerp(SkyType.SnowDay, 0.4f), Lerp(SkyType.Sunset, 0.95f),
            Lerp(SkyType.Night, 2f), Lerp(SkyType.SnowNight, 2f), Lerp(SkyType.Barren, 0.6f)];
        d.moon.lerpPosInfo = [Lerp(SkyType.Sunset, 0.02f), Lerp(SkyType.Night, 0.5f), Lerp(SkyType.SnowNight, 0.5f), Lerp(SkyType.Sunrise, 0.98f),
            Lerp(SkyType.Day, -1f), Lerp(SkyType.SnowDay, -1f), Lerp(SkyType.Barren, -1f)];
        var cloudBand = Centered("Clouds", root, 0, 520, 0, 480);
        cloudBand.AnchorMin = new Vector2(0f, 0.5f);
        cloudBand.AnchorMax = new Vector2(1f, 0.5f);
        cloudBand.SizeDelta = new Vector2(200, 480);
        var clouds = cloudBand.Transform;
        d.cloud0 = Stretched(clouds, "Clouds0", sky.Get(MapArt.CloudSprite(SkyType.Day)));
        d.cloud1 = Stretched(clouds, "Clouds1", sky.Get(MapArt.CloudSprite(SkyType.Day)));
        d.sea = Picture(root, "Sea", sky.Get(MapArt.Sea), 0, 0, 0, 760, pivotY: 0f);
        var sea = d.sea.RectTransform;
        sea.AnchorMin = new Vector2(0f, 0f);
        sea.AnchorMax = new Vector2(1f, 0f);
        sea.SizeDelta = new Vector2(0, 760);
        foreach (var kind in Enum.GetValues<SkyType>())
        {
            var info = kind switch
            {
                SkyType.Sunset => d.skys.sunset,
                SkyType.Night => d.skys.night,
                SkyType.Sunrise => d.skys.sunrise,
                SkyType.Barren => d.skys.barren,
                SkyType.SnowNight => d.skys.snowNight,
                SkyType.Day => d.skys.day,
                _ => null,
            };
            if (info is null) continue;
            info.skySprite = sky.Get(MapArt.SkySprite(kind));
            info.cloudTexture = sky.Get(MapArt.CloudSprite(kind));
            info.hillColor = MapArt.SkyLook(kind).Hills;
        }
    }

    private static SunAndMoonController.SkyTypeAndLerpVal Lerp(SkyType sky, float value) => new() { skyType = sky, val = value };

    private static GameObject PlayerMarker(Transform root)
    {
        var marker = Centered("PlayerMarker", root, 0, 0, 120, 120, pivotY: 0f);
        var glow = Picture(marker.Transform, "Glow", UiKit.Sprite("glow"), 0, 30, 180, 180);
        glow.Color = new Color(1f, 0.9f, 0.5f, 0.8f);
        Picture(marker.Transform, "Knight", BannerArt.Sprite(BannerArt.Knight), 0, 40, 92, 92);
        var animator = marker.GameObject.AddComponent<Crumbleon.Engine.Animation.Animator>();
        animator.Controller = MapMarkerAnimator.Controller();
        animator.UpdateMode = Crumbleon.Engine.Animation.AnimatorUpdateMode.UnscaledTime;
        return marker.GameObject;
    }

    private static void BuildButtons(GameObject root, LevelSelectScreen map)
    {
        var bar = UiKit.Place("MapButtons", root.Transform, 0, 0, 1080, 220);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0, 220);
        bar.AnchoredPosition = new Vector2(0, 30);
        map.navMenu = bar.GameObject;
        map.navButtonControllerPanel = DialogArt.Panel(bar.GameObject, 0);
        bar.GameObject.AddComponent<LevelSelectNavMenuScaler>();
        var back = DialogArt.IconButtonWide(bar.Transform, "Back", "blue", "arrow_left", 40, 40, 170, map, nameof(LevelSelectScreen.OnBackButton), 150);
        var play = DialogArt.Button(bar.Transform, TextKeys.TXT_PLAY, "green", 290, 30, 500, map, nameof(LevelSelectScreen.OnNextButton), 170);
        var retry = DialogArt.Button(bar.Transform, TextKeys.TXT_RETRY, "orange", 290, 30, 500, map, nameof(LevelSelectScreen.OnRestartButton), 170);
        GamepadBuild.ScrollHint(bar.Transform, 40, 30);
        GamepadBuild.Map(back, LegendImageManager.InputType.B);
        GamepadBuild.Map(play, LegendImageManager.InputType.X);
        GamepadBuild.Map(retry, LegendImageManager.InputType.X);
        map.nextButton = play.GameObject;
        map.restartButton = retry.GameObject;
        MapMarkersBuild.ChestPin(bar);
        MapChestButtonsBuild.Fill(bar, map);
        MapQuestButtonBuild.Fill(bar);
        MapShopButtonBuild.Fill(bar);
        MapWorkshopButtonsBuild.Fill(bar, map);
        MapDailyChallengeButtonBuild.Fill(bar, map);
        _ = back;
    }

    /// <summary>The hill of each kind and the decoration of each kind, as templates the build copies.</summary>
    private static void RegisterTemplates()
    {
        foreach (var kind in Enum.GetValues<HillId>().Where(k => k < HillId.MAX).Distinct())
            if (!Templates.Exists(HillTemplatePrefix + kind))
                Templates.Register(HillTemplatePrefix + kind, () => HillTemplate(kind));
        foreach (var prop in MapScenery.AllProps)
            if (!Templates.Exists(DecorTemplatePrefix + prop.Id))
            {
                var p = prop;
                Templates.Register(DecorTemplatePrefix + p.Id, () =>
                {
                    var image = Picture(null!, p.Id.ToString(), MapArt.PropSprite(p.Id), 0, 0, p.Width, p.Height, pivotY: 0f);
                    return image.GameObject;
                });
            }
        if (!Templates.Exists(DecorTemplatePrefix + DecorationId.LevelButton))
            Templates.Register(DecorTemplatePrefix + DecorationId.LevelButton, LevelButtonTemplate);
    }

    private static GameObject HillTemplate(HillId kind)
    {
        var go = new GameObject("Hill_" + kind);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(HillWidth, HillHeight);
        var hill = go.AddComponent<LevelSelectHill>();
        hill.hillImage = Picture(go.Transform, "HillImage", null, 0, 0, HillWidth, HillHeight);
        hill.fogImage = Picture(go.Transform, "Fog", MapArt.Props.Get(MapArt.Fog), 0, 40, HillWidth * 1.1f, HillHeight * 1.1f);
        var decorations = Centered("Decorations", go.Transform, 0, 0, HillWidth, HillHeight);
        hill.decorationsContainer = decorations.GameObject;
        return go;
    }

    private static GameObject LevelButtonTemplate()
    {
        var root = Centered("LevelButton", null!, 0, 0, ButtonSize, ButtonSize);
        var go = root.GameObject;
        var face = go.AddComponent<Image>();
        face.Sprite = UiKit.Sprite(UiSpriteNames.RoundButton("green"));
        // The face is a disc in a square: a touch on the hill in its corners scrolls the map instead of opening the level.
        go.AddComponent<Crumbleon.Ui.Layout.RaycastTargetCheckAlpha>();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        var level = go.AddComponent<HillLevelButton>();
        level.btn = button;
        level.buttonImage = face;
        level.unlockedSprite = face.Sprite;
        level.lockedSprite = UiKit.Sprite(UiSpriteNames.RoundButton("grey"));
        level.colorsLevelUnlocked = ColorBlock.Default;
        level.colorsLevelLocked = ColorBlock.Default with { Normal = new Color(0.85f, 0.85f, 0.9f), Highlighted = new Color(0.85f, 0.85f, 0.9f) };
        var number = UiKit.Label(go.Transform, "01", 0, 0, ButtonSize, ButtonSize, 62, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        var numberRect = number.RectTransform;
        numberRect.AnchorMin = Vector2.Zero;
        numberRect.AnchorMax = Vector2.One;
        numberRect.Pivot = new Vector2(0.5f, 0.5f);
        numberRect.SizeDelta = Vector2.Zero;
        numberRect.AnchoredPosition = new Vector2(0, 4);
        level.text = number;
        level.crownBronze = Picture(go.Transform, "CrownBronze", UiKit.Sprite("crown_bronze"), 0, 92, 96, 76).GameObject;
        level.crownSilver = Picture(go.Transform, "CrownSilver", UiKit.Sprite("crown_silver"), 0, 92, 96, 76).GameObject;
        level.crownGold = Picture(go.Transform, "CrownGold", UiKit.Sprite("crown_gold"), 0, 92, 96, 76).GameObject;
        var gems = Centered("Gems", go.Transform, 0, -88, 150, 50);
        level.gemsContainer = gems.GameObject;
        level.gemImages = Enumerable.Range(0, 3).Select(i => Picture(gems.Transform, "Gem" + i, null, (i - 1) * 48, 0, 46, 46)).ToArray<Image?>();
        // The present stands up and to the right of its level, clear of the number it waits on, and under the
        // player's marker when the player stands there.
        level.chestParent = Centered("ChestHolder", go.Transform, 118, 84, 10, 10).GameObject;
        // The marker stands on its button like a pawn on its square, its feet over the rim and clear of the number:
        // its knight shows about 115 above and 9 right of the holder (the marker's own rise, its picture's and its hop).
        level.playerMarkerParent = Centered("PlayerMarkerHolder", go.Transform, -9, -4, 10, 10).GameObject;
        level.unlocksParent = Centered("UnlocksHolder", go.Transform, -100, 60, 10, 10).GameObject;
        level.dragonMarkerTransform = Centered("DragonMarkerHolder", go.Transform, 0, 150, 160, 160).GameObject;
        level.defeatedDragonToken = MapMarkersBuild.BossToken(go.Transform);
        MapMarkersBuild.ShotPreview(go.Transform, level);
        var call = go.AddComponent<Crumbleon.Ui.Dialogs.ButtonCall>();
        call.target = level;
        call.method = nameof(HillLevelButton.OnButtonClicked);
        // The gamepad's selection: the gold ring, with the A that plays it at its corner.
        var ring = GamepadBuild.SelectionFrame(go.Transform);
        level.selectLegend = GamepadBuild.Legend(ring.Transform, LegendImageManager.InputType.A, GamepadBuild.GlyphSize);
        level.controllerSelectionIndicators = [ring];
        foreach (var child in new[] { level.crownBronze, level.crownSilver, level.crownGold, level.gemsContainer })
            child.SetActive(false);
        return go;
    }
}
