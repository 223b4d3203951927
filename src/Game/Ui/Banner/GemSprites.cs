using Crumbleon.Content.Art;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Levels;

namespace Crumbleon.Ui.Banner;

/// <summary>
/// The gem pictures of the map's buttons, the level info popup, the results and the banner: per gem kind, the
/// pictures of a found gem, of a slot still to find and of the tracker, each indexed by gem level.
/// </summary>
public sealed class GemSprites
{
    /// <summary>The gem levels a profile can store (a found gem is stored as its level + 1).</summary>
    public const int GemLevels = 3;

    public List<GemUnlockSprites> gemSpriteList = new();

    /// <summary>Colour names of the standard gem pictures by <see cref="GemUnlockConditions"/> value.</summary>
    public static readonly string[] KindColors = ["red", "orange", "yellow", "green", "cyan", "blue", "purple", "pink", "rainbow"];

    /// <summary>The standard gem pictures' sprite names by <see cref="GemUnlockConditions"/> value.</summary>
    public static readonly string[] KindSpriteNames = KindColors.Select(ContentSpriteNames.Gem).ToArray();

    /// <summary>The sprite name of a kind's gem; the rainbow gem's for a value outside the kinds.</summary>
    public static string SpriteNameOf(GemUnlockConditions kind) =>
        (int)kind >= 0 && (int)kind < KindSpriteNames.Length ? KindSpriteNames[(int)kind] : ContentSpriteNames.Gem("rainbow");

    private static GemSprites? game;

    /// <summary>The game's gem pictures: every kind, each level drawn in its kind's colour.</summary>
    public static GemSprites Game => game ??= Painted();

    private static GemSprites Painted()
    {
        var sprites = new GemSprites();
        for (int kind = 0; kind < KindColors.Length; kind++)
        {
            var found = UiKit.Sprite(ContentSpriteNames.Gem(KindColors[kind]));
            var faded = LevelInfoArt.Sprite(LevelInfoArt.FadedGem(KindColors[kind]));
            sprites.gemSpriteList.Add(new GemUnlockSprites
            {
                unlockCondition = (GemUnlockConditions)kind,
                unlockSprites = Enumerable.Repeat(found, GemLevels).ToArray(),
                highlightSprites = Enumerable.Repeat(faded, GemLevels).ToArray(),
                trackerSprites = Enumerable.Repeat(found, GemLevels).ToArray(),
            });
        }
        return sprites;
    }

    public Sprite? GetUnlockedSprite(int unlockLevel, GemUnlockConditions unlockCondition) => Pick(unlockLevel, unlockCondition, e => e.unlockSprites);

    public Sprite? GetHighlightSprite(int unlockLevel, GemUnlockConditions unlockCondition) => Pick(unlockLevel, unlockCondition, e => e.highlightSprites);

    public Sprite? GetTrackerSprite(int unlockLevel, GemUnlockConditions unlockCondition) => Pick(unlockLevel, unlockCondition, e => e.trackerSprites);

    /// <summary>The first entry of the kind gives the picture; no entry, or a level it has no picture for, gives none.</summary>
    private Sprite? Pick(int unlockLevel, GemUnlockConditions unlockCondition, Func<GemUnlockSprites, Sprite?[]> pictures)
    {
        foreach (var entry in gemSpriteList)
        {
            if (entry.unlockCondition != unlockCondition)
                continue;
            var array = pictures(entry);
            return unlockLevel >= 0 && unlockLevel < array.Length ? array[unlockLevel] : null;
        }
        return null;
    }
}
