using Crumbleon.Engine.Assets;

namespace Crumbleon.Services;

/// <summary>The picture of one product on its button, and the scale it is drawn at.</summary>
public class IAPSprite
{
    public ProductID iapType;
    public Sprite? iapSprite;
    public float scale = 1f;
}

/// <summary>The product pictures of the shop's buttons.</summary>
public class IAPSprites
{
    public List<IAPSprite> iapSpriteList = new();

    private Dictionary<ProductID, IAPSprite>? spriteDict;

    /// <summary>The pictures by product, built once; a product listed twice keeps its first entry and the error is logged.</summary>
    public Dictionary<ProductID, IAPSprite> SpriteDict
    {
        get
        {
            if (spriteDict is null)
            {
                spriteDict = new Dictionary<ProductID, IAPSprite>();
                foreach (var entry in iapSpriteList)
                {
                    if (!spriteDict.TryAdd(entry.iapType, entry))
                        Core.Util.GameDebug.LogError("IAPSprites lists " + entry.iapType + " twice; the first picture is used.");
                }
            }
            return spriteDict;
        }
    }
}
