using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui;

/// <summary>The answer to a purchase for magic the player cannot afford: the shop, with the magic products highlighted.</summary>
public partial class UIManager
{
    public void HandleNotEnoughMagic(string source, bool hidePopupsUntilReturningToCurrentScreen)
    {
        if (GetScreen<ScreenIAP>(UIScreenType.IAP) is { } shop)
        {
            foreach (var product in ScreenIAP.productsThatNetMagic)
                shop.storeSpriteEnumsToHighlight.Add(product);
        }
        OpenScreen(UIScreenType.IAP);
    }
}
