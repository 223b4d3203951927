using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>The shop. Callers add the products it should highlight before they open it.</summary>
public class ScreenIAP : ScreenBase
{
    /// <summary>The products that give magic; the not-enough-magic answer highlights them.</summary>
    public static readonly List<ProductID> productsThatNetMagic = [ProductID.MAGIC1, ProductID.MAGIC2, ProductID.MAGIC3, ProductID.MAGIC4];

    /// <summary>The products the shop highlights when it next opens.</summary>
    public readonly List<ProductID> storeSpriteEnumsToHighlight = new();

    /// <summary>Whether the shop opens on its offers page next time.</summary>
    public bool defaultToOffersPage;
}
