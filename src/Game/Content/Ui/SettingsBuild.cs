using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>The desktop settings: the fat soldier peeking over the title, the settings' card and the way back.</summary>
public static class SettingsBuild
{
    public const float Width = 960, Height = 1240;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenSettings>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var card = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_SETTINGS, out _).Transform;
        screen.headBannerTransform = CreatureHeadBuild.BannerPlaceholder(card);

        var back = new GameObject("Navigation");
        back.Transform.SetParent(card, false);
        back.AddComponent<Engine.Ui.RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var nav = back.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = System.Numerics.Vector3.One;
        DialogArt.Button(card, TextKeys.TXT_NAV_BACK, "green", 120, Height - 220, Width - 240, nav, "OnBackButton");
    }
}
