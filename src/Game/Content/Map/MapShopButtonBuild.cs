using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Ui;
using Crumbleon.Services;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Navigation;

namespace Crumbleon.Content.Map;

/// <summary>The map's shop button, at the right above the quests button; it shows only while the shop is offered.</summary>
public static class MapShopButtonBuild
{
    private const float Size = MapQuestButtonBuild.ButtonSize;

    public static void Fill(RectTransform bar)
    {
        var slot = MapQuestButtonBuild.RightSlot(bar, "ShopButton", 1);
        var navigation = slot.GameObject.AddComponent<PanelNavigation>();
        // The button keeps its size whatever the layout: the bar's own scaler sizes the bar for it.
        navigation.scaleInLandscapeMode = Vector3.One;
        var button = DialogArt.ColouredButton(slot.Transform, "Button", "round_blue", 0, 0, Size, Size, navigation, nameof(PanelNavigation.OnShopButton));
        DialogArt.Icon(button.Transform, "icon_shop", 30, 26, Size - 60);
        slot.GameObject.AddComponent<ShopButtonHelper>().panelNavigation = navigation;
        slot.GameObject.AddComponent<ToggleByShopEnabled>();
    }
}
