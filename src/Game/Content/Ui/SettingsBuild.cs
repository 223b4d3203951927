using Crumbleon.Ui.Gamepad;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The desktop settings: the fat soldier peeking over the title, then quality, resolution and volume, each a value
/// between two arrows (quality and resolution with their apply button), and the way back.
/// </summary>
public static class SettingsBuild
{
    public const float Width = 960, Height = 1240;
    private const float SectionHeight = 280, Arrow = 120, ValueWidth = 330, ApplyWidth = 260;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenSettings>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var card = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_SETTINGS, out _);
        // Kept clear of the banner's row in the wide layout.
        card.GetComponent<DialogLayoutScale>()!.landscapeScale = 1.1f;
        screen.headBannerTransform = CreatureHeadBuild.BannerPlaceholder(card.Transform);

        float y = DialogArt.ContentTop + 10;
        screen.qualityLocText = Section(card.Transform, TextKeys.TXT_QUALITY_TITLE, y, screen, "OnButton_QualityLeft", "OnButton_QualityRight", "OnButton_ApplyQuality");
        y += SectionHeight;
        screen.resolutionText = Section(card.Transform, TextKeys.TXT_RESOLUTION, y, screen, "OnButton_ResolutionLeft", "OnButton_ResolutionRight", "OnButton_ApplyResolution");
        FullScreenToggle(card.Transform, y - 14);
        y += SectionHeight;
        screen.volumeText = Section(card.Transform, TextKeys.TXT_VOLUME, y, screen, "OnButton_VolumeLeft", "OnButton_VolumeRight", null);
        screen.buttonTofocusOnScreenEnable = screen.qualityLocText.Transform.Parent?.GameObject;

        var back = new GameObject("Navigation");
        back.Transform.SetParent(card.Transform, false);
        back.AddComponent<RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var nav = back.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = System.Numerics.Vector3.One;
        GamepadBuild.Map(DialogArt.Button(card.Transform, TextKeys.TXT_NAV_BACK, "green", 120, Height - 220, Width - 240, nav, "OnBackButton"),
            LegendImageManager.InputType.B);
    }

    /// <summary>
    /// The full-screen switch beside the resolution's title: the screen picture, crossed out while the game runs in a
    /// window, with its caption before it; the title keeps to the left of them.
    /// </summary>
    private static void FullScreenToggle(Transform card, float y)
    {
        const float size = 96, captionWidth = 300;
        float captionX = Width - 60 - size - 16 - captionWidth;
        foreach (var title in card.GameObject.GetComponentsInChildren<Label>())
        {
            if (title.GameObject.Name != TextKeys.TXT_RESOLUTION || title.Transform.Parent != card)
                continue;
            title.HorizontalAlignment = HorizontalTextAlignment.Left;
            title.RectTransform.SizeDelta = new System.Numerics.Vector2(captionX - 60 - 20, title.RectTransform.SizeDelta.Y);
        }
        var caption = DialogArt.Text(card, TextKeys.TXT_FULL_SCREEN, captionX, y + 14, captionWidth, 70, 40, align: HorizontalTextAlignment.Right);
        caption.RaycastTarget = false;
        var holder = new GameObject("FullScreen");
        holder.Transform.SetParent(card, false);
        holder.AddComponent<RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var toggle = holder.AddComponent<FullScreenButtonController>();
        var button = DialogArt.IconButtonWide(holder.Transform, "FullScreenButton", "purple", UiSpriteNames.Icon(UiGlyph.Device), Width - 60 - size, y, size, toggle, "OnToggleFullScreen", size);
        var cross = DialogArt.Icon(button.Transform, "cross", size * 0.45f, size * 0.45f, size * 0.55f);
        toggle.disabledGfx = cross.GameObject;
    }

    /// <summary>A titled row: left arrow, the value, right arrow and, when it has one, the apply button. Returns the value's label.</summary>
    private static Label Section(Transform card, string titleKey, float y, ScreenSettings screen, string left, string right, string? apply)
    {
        DialogArt.Text(card, titleKey, 60, y, Width - 120, 70, 46, Color.FromBytes(200, 110, 20), bold: true);
        float rowY = y + 90;
        float rowWidth = Arrow * 2 + ValueWidth + 40 + (apply != null ? ApplyWidth + 30 : 0);
        float x = (Width - rowWidth) / 2;
        bool volume = apply == null;
        DialogArt.IconButtonWide(card, titleKey + "Left", "blue", UiSpriteNames.Icon(volume ? UiGlyph.Minus : UiGlyph.Back), x, rowY, Arrow, screen, left, Arrow);
        var inset = DialogArt.Inset(card, titleKey + "Value", x + Arrow + 20, rowY, ValueWidth, Arrow);
        var value = DialogArt.Text(inset.Transform, "", 16, 10, ValueWidth - 32, Arrow - 20, 50, bold: true);
        var rightButton = DialogArt.IconButtonWide(card, titleKey + "Right", "blue", UiSpriteNames.Icon(volume ? UiGlyph.Plus : UiGlyph.Back), x + Arrow + ValueWidth + 40, rowY, Arrow, screen, right, Arrow);
        if (!volume)
        {
            // The left arrow, mirrored about its middle.
            var icon = rightButton.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
            icon.Transform.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
            icon.AnchoredPosition += new System.Numerics.Vector2(icon.SizeDelta.X, 0f);
        }
        if (apply != null)
        {
            var button = DialogArt.Button(card, TextKeys.TXT_APPLY, "orange", x + Arrow * 2 + ValueWidth + 70, rowY, ApplyWidth, screen, apply, Arrow);
            // A long word shrinks to fit rather than breaking over two lines.
            if (button.GameObject.GetComponentInChildren<Label>() is { } caption)
                caption.Wrap = false;
        }
        return value;
    }
}
