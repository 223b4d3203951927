/*
 * Builds the chest info popup and hands its parts to the controller on the same object. Fill lays
 * out the card from top to bottom, storing chest pictures by chest kind and chance rows by rarity
 * index, so the controller can reach each through matching array positions. It then adds five
 * example cards and the sample rewards for each kind. Nothing here decides which chest, chances or
 * samples are shown; Fill only makes the parts and their starting state.
 */
using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The chest info popup: the chest (closed, and open once tapped or after a moment) with its example cards fanned
/// over it, the note that they are examples, and the chance of each rarity in a list.
/// </summary>
public static class ChestInfoBuild
{
    /// <summary>
    /// The vertical plan is fixed: the chest spans 350 to 600, the chance list 700 to 1150, and the
    /// OK button starts at 1200. A seventh rarity would add 70 and push the list past the button's
    /// top.
    /// </summary>
    private const float Width = 980, Height = 1400, Margin = 60, RowH = 70;
    private const int ExampleCards = 5;

    /// <summary>The rarities' names and colours, in rarity order.</summary>
    private static readonly (string Key, Color Color)[] Rarities =
    [
        ("TXT_CHANCE_COMMON", new Color(0.45f, 0.5f, 0.58f, 1f)),
        ("TXT_CHANCE_UNCOMMON", new Color(0.2f, 0.62f, 0.25f, 1f)),
        ("TXT_CHANCE_RARE", new Color(0.16f, 0.42f, 0.85f, 1f)),
        ("TXT_CHANCE_EPIC", new Color(0.56f, 0.25f, 0.82f, 1f)),
        ("TXT_CHANCE_LEGENDARY", new Color(0.9f, 0.5f, 0.08f, 1f)),
        ("TXT_CHANCE_MYTHIC", new Color(0.85f, 0.15f, 0.2f, 1f)),
    ];

    /// <summary>
    /// The popup must already carry its controller, whose arrays are replaced here.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var info = popup.GetComponent<ChestInfoPopupController>()!;
        var closer = popup.AddComponent<DialogHider>();
        // The title's key only gives it a starting text. Its localizer, if it has one, is told not
        // to run on enable, since the controller receives this label as its chest text.
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, "TXT_TREASURE_COMMON", out var title).Transform;
        if (title?.GetComponent<Crumbleon.Ui.Text.UILocalize>() is { } loc)
            loc.localizeOnEnable = false;
        info.chestText = title;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        // The chest, one closed and one open picture per kind; a tap opens it.
        const float chestSize = 250, chestY = 350;
        var glow = UiKit.Image(card, "Glow", "glow", Width / 2 - 230, chestY - 90, 460, 420);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.88f, 0.45f, 0.75f);
        var kinds = new[] { ChestType.Common, ChestType.Rare, ChestType.Legendary };
        // Both arrays are indexed by the enum's number, not by loop position, so the numbers of
        // the three kinds must lie within 0 to 2.
        info.chests = new GameObject?[kinds.Length];
        info.openChests = new GameObject?[kinds.Length];
        foreach (var kind in kinds)
        {
            // The closed and open pictures of a kind take the same place and tint. Only the closed
            // one takes clicks and carries the button, so an open chest cannot be tapped again
            // through its own picture.
            var closed = UiKit.Image(card, "Chest" + kind, "chest", Width / 2 - chestSize / 2, chestY, chestSize, chestSize);
            closed.Color = ChestShopBuild.ChestTint(kind);
            closed.RaycastTarget = true;
            DialogArt.Bind(closed.GameObject.AddComponent<Button>(), info, nameof(ChestInfoPopupController.OnChestClicked));
            info.chests[(int)kind] = closed.GameObject;
            var open = UiKit.Image(card, "OpenChest" + kind, "chest_open", Width / 2 - chestSize / 2, chestY, chestSize, chestSize);
            open.Color = ChestShopBuild.ChestTint(kind);
            open.RaycastTarget = false;
            info.openChests[(int)kind] = open.GameObject;
            open.GameObject.SetActive(false);
        }

        // The note starts empty and is handed over for the controller to fill.
        info.exampleOnlyText = DialogArt.Text(card, "", Margin, chestY + chestSize + 20, Width - 2 * Margin, 60, DialogArt.TextSize * 0.8f);
        info.exampleOnlyText.Color = new Color(0.45f, 0.35f, 0.3f, 1f);

        // The chances.
        float listY = chestY + chestSize + 100;
        // Six rows of 70 plus 30 give a height of 450, which leaves 15 above the first row and 15
        // below the last.
        var list = DialogArt.Inset(card, "Chances", Margin, listY, Width - 2 * Margin, RowH * Rarities.Length + 30).Transform;
        float listW = Width - 2 * Margin;
        // The three arrays run parallel to Rarities: index i means the same rarity in each, so a
        // reordering there moves text, row and divider together.
        info.chanceTexts = new Label?[Rarities.Length];
        info.chanceListEntries = new GameObject?[Rarities.Length];
        info.chanceDividers = new GameObject?[Rarities.Length];
        for (int i = 0; i < Rarities.Length; i++)
        {
            float y = 15 + i * RowH;
            // The line is 6 high and starts 3 above the row, so it straddles the row's top edge.
            // It is a sibling of the row, not a child, so hiding a row needs its divider hidden
            // too.
            var divider = UiKit.Image(list, "Divider" + i, "panel_white", 40, y - 3, listW - 80, 6, sliced: true);
            divider.Color = new Color(0.45f, 0.3f, 0.2f, 0.25f);
            divider.RaycastTarget = false;
            info.chanceDividers[i] = divider.GameObject;
            var row = UiKit.Place("Chance" + i, list, 0, y, listW, RowH);
            info.chanceListEntries[i] = row.GameObject;
            var gem = UiKit.Image(row.Transform, "Mark", "circle", 50, 17, 36, 36);
            gem.Color = Rarities[i].Color;
            gem.RaycastTarget = false;
            DialogArt.Text(row.Transform, Rarities[i].Key, 110, 5, listW - 360, RowH - 10, DialogArt.TextSize, Rarities[i].Color, bold: true, align: HorizontalTextAlignment.Left);
            info.chanceTexts[i] = UiKit.Label(row.Transform, "0%", listW - 240, 5, 190, RowH - 10, DialogArt.TextSize, DialogArt.Body,
                HorizontalTextAlignment.Right, VerticalTextAlignment.Middle, bold: true);
        }
        // The example cards fan out of the chest in a holder drawn over everything else.
        var fan = UiKit.Place("Fan", card, Width / 2 - 0.5f, chestY + chestSize / 2 - 0.5f, 1, 1);
        // The holder is a 1 by 1 rect centred on the chest's middle at (490, 475). Its scale
        // doubles the cards and also any offset given to them inside it.
        fan.Transform.LocalScale = new Vector3(2f);
        info.cards = new RewardCardController?[ExampleCards];
        for (int i = 0; i < ExampleCards; i++)
        {
            // The cards all start at the holder's origin, stacked on one another. Their buttons,
            // where present, are switched off because examples are not to be picked.
            var example = RewardsPopupBuild.Card(fan.Transform, 0, 0);
            example.GameObject.Name = "Example" + i;
            if (example.button != null)
                example.button.SetActive(false);
            info.cards[i] = example;
        }
        // Each kind has exactly five samples, one for each example card; keep the lists and
        // ExampleCards equal when changing either.
        info.chestSampleGroup = Samples();

        DialogArt.Button(card, "TXT_OK", "green", 200, Height - 200, Width - 400, closer, nameof(DialogHider.Hide));
    }

    /// <summary>What each chest kind may give, shown as examples: richer kinds, richer cards.</summary>
    private static ChestSampleGroup Samples() => new()
    {
        commonChestSamples =
        [
            Sample(RewardType.Magic, 40, "Common"), Sample(RewardType.Gems, 1, "Common"), Sample(RewardType.MagicShotStock, 1, "Uncommon", ProjectileType.Bomb),
            Sample(RewardType.Coins, 1, "Common"), Sample(RewardType.Magic, 70, "Uncommon"),
        ],
        rareChestSamples =
        [
            Sample(RewardType.Magic, 100, "Rare"), Sample(RewardType.Gems, 5, "Rare"), Sample(RewardType.MagicShotStock, 4, "Rare", ProjectileType.Bomb),
            Sample(RewardType.MagicWandTimedUse, 2, "Uncommon"), Sample(RewardType.Magic, 150, "Epic"),
        ],
        legendaryChestSamples =
        [
            Sample(RewardType.Magic, 200, "Legendary"), Sample(RewardType.Gems, 15, "Legendary"), Sample(RewardType.MagicShotStock, 16, "Legendary", ProjectileType.Bomb),
            Sample(RewardType.WizardHatTimedUse, 4, "Epic"), Sample(RewardType.Magic, 250, "Mythic"),
        ],
    };

    /// <summary>
    /// The default shot of -1 marks a reward that is not tied to a shot; only the bomb samples pass
    /// a real one.
    /// </summary>
    private static RewardInfo Sample(RewardType type, int quantity, string rarity, ProjectileType shot = (ProjectileType)(-1))
    {
        var sample = new RewardInfo(type, quantity, shot, 0, rarity) { stockInCards = true };
        // A shot's card wears the shot's emblem until the rewards popup gives its own picture.
        if (shot == ProjectileType.Bomb)
            sample.rewardSprite ??= UiKit.Sprite("emblem_bomb");
        // The emblem is assigned only when the sample has no sprite yet, so one set by the
        // constructor wins.
        return sample;
    }
}
