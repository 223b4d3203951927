using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Navigation;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The look of the level's own screens (pause, out of shots, quit, lives): the dialog card in two shapes, a tall one
/// for portrait and a wide one for landscape with the picture and texts beside the buttons, price buttons with the
/// magic potion, and the navigation buttons of the screen's <see cref="PanelNavigation"/>.
/// </summary>
public static class LevelScreenArt
{
    public const float PortraitWidth = 920, LandscapeWidth = 1640, Gap = 30;

    /// <summary>Where one card's parts go: the card, and the areas of its picture and texts and of its buttons.</summary>
    public readonly record struct Slots(Transform Card, Vector4 Info, Vector4 Actions, bool Wide)
    {
        public float InfoX => Info.X;
        public float InfoY => Info.Y;
        public float InfoW => Info.Z;
        public float InfoH => Info.W;
        public float ActX => Actions.X;
        public float ActY => Actions.Y;
        public float ActW => Actions.Z;
        public float ActH => Actions.W;
    }

    /// <summary>
    /// The screen's veil and its two cards, each under a panel object the screen switches by layout; the navigation
    /// handlers sit on an object of their own so their landscape scale touches no card.
    /// </summary>
    public static (Slots portrait, Slots landscape, PanelNavigation nav) Cards(GameObject root, string? titleKey, float infoHeight, float actionsHeight,
        out GameObject portraitPanel, out GameObject landscapePanel, List<Label> titles)
    {
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform);
        var navGo = new GameObject("Navigation");
        navGo.Transform.SetParent(root.Transform, false);
        navGo.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var nav = navGo.AddComponent<PanelNavigation>();

        portraitPanel = UiKit.Fill("Portrait", root.Transform).GameObject;
        float pHeight = DialogArt.ContentTop + infoHeight + Gap + actionsHeight + 60;
        var p = DialogArt.Card(portraitPanel.Transform, "Card", PortraitWidth, pHeight, titleKey, out var pTitle).Transform;
        var portrait = new Slots(p, new Vector4(50, DialogArt.ContentTop, PortraitWidth - 100, infoHeight),
            new Vector4(60, DialogArt.ContentTop + infoHeight + Gap, PortraitWidth - 120, actionsHeight), false);

        landscapePanel = UiKit.Fill("Landscape", root.Transform).GameObject;
        float lHeight = DialogArt.ContentTop + Math.Max(infoHeight, actionsHeight) + 60;
        var l = DialogArt.Card(landscapePanel.Transform, "Card", LandscapeWidth, lHeight, titleKey, out var lTitle).Transform;
        float half = (LandscapeWidth - 150) / 2;
        var landscape = new Slots(l, new Vector4(50, DialogArt.ContentTop + (Math.Max(infoHeight, actionsHeight) - infoHeight) / 2, half, infoHeight),
            new Vector4(100 + half, DialogArt.ContentTop, half, actionsHeight), true);
        if (pTitle != null) titles.Add(pTitle);
        if (lTitle != null) titles.Add(lTitle);
        landscapePanel.SetActive(false);
        return (portrait, landscape, nav);
    }

    /// <summary>A button that buys for magic: its caption on the left, the potion and the price on the right.</summary>
    public static NavButtonController PriceButton(Transform parent, string key, string colour, float x, float y, float width, Behaviour target, string method,
        out Label price)
    {
        const float h = DialogArt.ButtonHeight;
        var nav = DialogArt.ColouredButton(parent, key, colour, x, y, width, h, target, method);
        var caption = DialogArt.Text(nav.Transform, key, 30, 8, width * 0.58f - 30, h - 28, DialogArt.ButtonTextSize, Color.White, bold: true,
            align: HorizontalTextAlignment.Left);
        caption.RaycastTarget = false;
        var pill = UiKit.Panel(nav.Transform, "Price", width * 0.58f, 18, width * 0.42f - 24, h - 44, "panel_dark");
        pill.RaycastTarget = false;
        pill.Color = new Color(1f, 1f, 1f, 0.55f);
        DialogArt.Icon(pill.Transform, "magic", 8, 4, h - 52);
        price = UiKit.Label(pill.Transform, "100", h - 40, 0, width * 0.42f - 24 - (h - 40) - 12, h - 44, 50, Color.White, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, bold: true);
        price.GameObject.Name = "PriceText";
        return nav;
    }

    /// <summary>A button that plays a rewarded ad: the ad sign, then its caption.</summary>
    public static NavButtonController AdButton(Transform parent, string key, float x, float y, float width, Behaviour target, string method)
    {
        const float h = DialogArt.ButtonHeight;
        var nav = DialogArt.ColouredButton(parent, key, "blue", x, y, width, h, target, method);
        nav.GameObject.AddComponent<ToggleByRewardAdsEnabled>();
        DialogArt.Icon(nav.Transform, "icon_ad", 24, 16, h - 32);
        var caption = DialogArt.Text(nav.Transform, key, h, 8, width - h - 30, h - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        return nav;
    }

    /// <summary>A navigation button: a pictograph over its caption, bound to a handler of the panel's navigation.</summary>
    public static NavButtonController NavButton(Transform parent, string key, string colour, string glyph, float x, float y, float width, float height,
        Behaviour target, string method)
    {
        // A "#" suffix names a second button with the same caption.
        key = key.Split('#')[0];
        var nav = DialogArt.ColouredButton(parent, key, colour, x, y, width, height, target, method);
        float icon = height * 0.5f;
        DialogArt.Icon(nav.Transform, glyph, (width - icon) / 2, 10, icon);
        var caption = DialogArt.Text(nav.Transform, key, 8, icon + 10, width - 16, height - icon - 24, 32, Color.White, bold: true);
        caption.RaycastTarget = false;
        return nav;
    }

    /// <summary>A row of navigation buttons across the given width; returns each button's object by its key.</summary>
    public static Dictionary<string, GameObject> NavRow(Transform parent, float x, float y, float width, float height, Behaviour target,
        params (string key, string colour, string glyph, string method)[] buttons)
    {
        var made = new Dictionary<string, GameObject>();
        float each = (width - Gap * (buttons.Length - 1)) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            made[b.key] = NavButton(parent, b.key, b.colour, b.glyph, x + i * (each + Gap), y, each, height, target, b.method).GameObject;
        }
        return made;
    }

    /// <summary>
    /// Navigation buttons whose visibility the screen sets one by one, each as wide as <paramref name="maxShown"/>
    /// buttons would be; the row centres the shown ones (see <see cref="NavButtonRow"/>).
    /// </summary>
    public static Dictionary<string, GameObject> SwitchableRow(Transform parent, float x, float y, float width, float height, int maxShown, Behaviour target,
        params (string key, string colour, string glyph, string method)[] buttons)
    {
        var rowRect = UiKit.Place("NavRow", parent, x, y, width, height);
        var row = rowRect.GameObject.AddComponent<NavButtonRow>();
        row.gap = Gap;
        float each = (width - Gap * (maxShown - 1)) / maxShown;
        var made = new Dictionary<string, GameObject>();
        foreach (var b in buttons)
            made[b.key] = NavButton(rowRect.Transform, b.key, b.colour, b.glyph, 0, 0, each, height, target, b.method).GameObject;
        row.buttons = made.Values.ToArray();
        return made;
    }

    /// <summary>The crowns of the level, in a sunken box.</summary>
    public static GameObject CrownBox(Transform parent, float x, float y, float width, float height)
    {
        var inset = DialogArt.Inset(parent, "Crowns", x, y, width, height);
        float size = Math.Min(height - 40, (width - 80) / 3);
        float left = (width - size * 3 - 40) / 2;
        string[] metals = ["crown_bronze", "crown_silver", "crown_gold"];
        for (int i = 0; i < 3; i++)
            DialogArt.Icon(inset.Transform, metals[i], left + i * (size + 20), (height - size) / 2, size);
        return inset.GameObject;
    }
}
