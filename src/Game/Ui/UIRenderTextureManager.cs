using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>Holds the 3D pieces the interface shares with the world: the menu screens' creature head, the slash trail a cut coconut shows, the shot models' renderer and the shop's prize presenter.</summary>
public class UIRenderTextureManager : Singleton<UIRenderTextureManager>
{
    public Components.CreatureHeadRenderer? creatureHeadRenderer;
    public GameObject? swipTrailObject;
    public Cards.MagicShotRenderer? magicShotRenderer;
    public Services.PurchasePrizeRendererController? purchasePrizeRendererController;
}
