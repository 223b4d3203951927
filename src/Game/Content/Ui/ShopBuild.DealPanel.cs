/*
 * Lays out one shop deal from its ProductInfo and wires the parts that change later to the
 * components that hold them. Build makes the frame and title, puts the buy component on the panel,
 * then lets one picture method fill the middle; each takes the y to start at and returns the y
 * where the description begins. Price, buy button and countdown are placed from the card's foot
 * instead, so a picture must stay short enough for the two halves not to meet. PackShots takes its
 * sizes as arguments, so a card of another size can use it too.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Services;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

public static partial class ShopBuild
{
    /// <summary>
    /// One deal's page: its name, its picture (a shot pack's two shots, the daily prize's banner and contents, the
    /// letter, the no-ads pack), what it gives, its countdown and its buy button with the price.
    /// </summary>
    public static class DealPanel
    {
        /// <summary>
        /// The positions below count y down from the card's top, so a change here moves the foot's
        /// parts but not the pictures, which start from the top.
        /// </summary>
        public const float Width = 860, Height = 1240;

        public static void Build(Transform page, ProductInfo product, ScreenIAP shop, DealsPanelsController deals)
        {
            var holder = new GameObject("Panel");
            holder.Transform.SetParent(page, false);
            var rect = holder.AddComponent<RectTransform>();
            rect.SizeDelta = new System.Numerics.Vector2(Width, Height);
            var card = holder.Transform;
            var highlight = UiKit.Image(card, "Highlight", "button_yellow", 0, 0, Width, Height, sliced: true);
            highlight.RaycastTarget = false;
            // The stretch makes it stick out 14 units past the card on each side; the frame made
            // next covers the rest, so only a rim shows when it is switched on.
            highlight.RectTransform.Stretch(new System.Numerics.Vector2(-14, -14), new System.Numerics.Vector2(14, 14));
            highlight.GameObject.SetActive(false);
            var frame = UiKit.Image(card, "Frame", "panel", 0, 0, Width, Height, sliced: true);
            frame.RectTransform.Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
            frame.RaycastTarget = false;
            var ribbon = UiKit.Image(card, "TitlePlate", DealPlate(product.productID), 60, 24, Width - 120, 130, sliced: true);
            ribbon.RaycastTarget = false;
            var title = DialogArt.Text(card, product.titleLocKey, 110, 34, Width - 220, 96, DialogArt.TitleSize, Color.White, bold: true);

            // Added before the picture and the price, because the pack initialiser, the click
            // handler and the pack's timer all need this component.
            var button = AddDealButton(holder);
            button.highlight = highlight.GameObject;
            // Lets the shop screen find this button by its product.
            shop.dealButtons.Add(new ScreenIAP.DealButton { product = product.productID, button = button });

            // The title plate ends at 24 + 130 = 154, which leaves a gap of 26 above the picture.
            float y = 180;
            // The pack test comes first, so a product it accepts never reaches the later cases;
            // the letter's picture is the fallback for whatever none of them match.
            if (DealPackConfigObject.IsPack(product.productID))
                y = PackPicture(card, holder, button, title, y);
            else if (product.productID == ProductID.DAILYREWARD)
                y = DailyPrizePicture(card, shop, y);
            else if (product.productID == ProductID.PACK_NO_ADS)
                y = NoAdsPicture(card, shop, y);
            else
                y = LetterPicture(card, y);

            // Starts at 620 for a pack, 650 for the daily prize, 660 for the letter and 700 for
            // no-ads. At 190 tall it ends at 890 at the latest, above the countdown's row at 920.
            DialogArt.Text(card, product.descLocKey, 60, y, Width - 120, 190, DialogArt.TextSize * 0.9f);
            y += 200;

            // With a height of 1240 this is 1050; the button is 150 tall, so 40 units stay free
            // below it.
            var buyY = Height - 190;
            // The handler is passed by name and looked up on the buy component; nameof keeps that
            // name right when the method is renamed.
            var buy = DialogArt.ColouredButton(card, "Buy", "green", 160, buyY, Width - 320, 150, button, nameof(IAPPurchaseButton.BuyButton_ClickEvent));
            var cost = UiKit.Label(buy.Transform, "", 20, 10, Width - 360, 120, 60, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            // A long price shrinks from 60 down to 28 to stay within the button.
            cost.AutoSize = true;
            cost.MinSize = 28;
            cost.MaxSize = 60;
            cost.RaycastTarget = false;
            button.costLabel = cost;
            var was = UiKit.Place("OriginalPrice", card, 160, buyY - 60, Width - 320, 50);
            // The old price takes the left 60% of the row and the discount the right 36%, so the
            // two texts meet across a gap of 4%, about 22 units.
            button.originalPriceText = UiKit.Label(was.Transform, "", 0, 0, (Width - 320) * 0.6f, 50, 38, new Color(0.5f, 0.35f, 0.3f, 1f),
                HorizontalTextAlignment.Right, VerticalTextAlignment.Middle);
            button.discountText = UiKit.Label(was.Transform, "", (Width - 320) * 0.64f, 0, (Width - 320) * 0.36f, 50, 38, new Color(0.85f, 0.2f, 0.15f, 1f),
                HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
            // The button gets the whole row, so both texts show or hide together; it starts
            // hidden.
            button.originalPricePanel = was.GameObject;
            was.GameObject.SetActive(false);

            // Packs last for a while; the daily prize has its own urgency countdown over its button.
            if (DealPackConfigObject.IsPack(product.productID))
            {
                // Runs from 920 to 990, exactly down to the top of the old price's row.
                var timerRow = UiKit.Place("Countdown", card, 160, buyY - 130, Width - 320, 70);
                DialogArt.Icon(timerRow.Transform, "icon_clock", 0, 0, 70);
                var text = UiKit.Label(timerRow.Transform, "", 90, 0, Width - 410, 70, 46, DialogArt.Body, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
                var timer = holder.AddComponent<DealTimer>();
                timer.iap = button;
                timer.timerText = text;
                // The deals controller holds the packs' timers; the daily prize's timer is not
                // added to this list.
                deals.dealTimers.Add(timer);
            }
            else if (product.productID == ProductID.DAILYREWARD)
                PrizeCountdown(card, holder, buy.GetComponent<RectTransform>()!, buyY);
        }

        private static string DealPlate(ProductID product) => product switch
        {
            ProductID.DAILYREWARD => "button_orange",
            ProductID.MAGICLETTER => "button_purple",
            ProductID.PACK_NO_ADS => "button_green",
            _ => "button_blue",
        };

        /// <summary>
        /// A pack's two shots side by side, each on its coloured disc <paramref name="disc"/> wide, <paramref name="inset"/>
        /// from the card's sides, with a plus between them and a glow behind; returns each shot's picture and its disc's left edge.
        /// </summary>
        public static ((Image Shot, float X) Left, (Image Shot, float X) Right) PackShots(Transform card, float cardWidth, float discY, float inset, float disc,
            float glowY, float glowWidth, float glowHeight, float plusSize)
        {
            var glow = UiKit.Image(card, "Glow", "glow", cardWidth / 2 - glowWidth / 2, glowY, glowWidth, glowHeight);
            glow.Color = new Color(0.6f, 0.8f, 1f, 0.8f);
            glow.RaycastTarget = false;
            var shots = new (Image Shot, float X)[2];
            for (int side = 0; side < 2; side++)
            {
                // The right disc mirrors the left one: for a card 860 wide, an inset of 70 and a
                // disc of 320, the left edges are 70 and 860 - 70 - 320 = 470.
                float x = side == 0 ? inset : cardWidth - inset - disc;
                var back = UiKit.Image(card, side == 0 ? "LeftBack" : "RightBack", "circle", x, discY, disc, disc);
                back.Color = side == 0 ? new Color(0.35f, 0.55f, 0.95f, 1f) : new Color(0.6f, 0.4f, 0.9f, 1f);
                back.RaycastTarget = false;
                var shot = UiKit.Image(card, side == 0 ? "LeftShot" : "RightShot", "magic", x + 20, discY + 20, disc - 40, disc - 40);
                // Turned about its middle, so that a pack's mirrored shot stays on its disc.
                shot.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
                // Once the pivot is in the middle, the position must name the disc's centre; y is
                // negated because anchored positions count upwards.
                shot.RectTransform.AnchoredPosition = new System.Numerics.Vector2(x + disc / 2, -(discY + disc / 2));
                shot.PreserveAspect = true;
                shot.RaycastTarget = false;
                shots[side] = (shot, x);
            }
            // Centred on the card and level with the discs' middles. In the deal page it spans 380
            // to 480 and so overlaps each disc by 10.
            var plus = UiKit.Image(card, "Plus", "icon_plus", cardWidth / 2 - plusSize / 2, discY + disc / 2 - plusSize / 2, plusSize, plusSize);
            plus.RaycastTarget = false;
            return (shots[0], shots[1]);
        }

        /// <summary>The pack's two shots side by side on a glow, five of each.</summary>
        private static float PackPicture(Transform card, GameObject holder, IAPPurchaseButton button, Label title, float y)
        {
            // Gets the title and both shot pictures, since the pictures made here carry only the
            // placeholder sprite "magic".
            var initialiser = holder.AddComponent<DealPackUIInitialiser>();
            initialiser.iap = button;
            initialiser.titleTexts.Add(title);
            var (left, right) = PackShots(card, Width, y + 40, 70, 320, y - 40, 760, 560, 100);
            initialiser.leftProjectileImages.Add(left.Shot);
            initialiser.rightProjectileImages.Add(right.Shot);
            foreach (float x in new[] { left.X, right.X })
            {
                // Sits over the disc's lower right edge, reaching 10 past its side and 30 below
                // it.
                var count = UiKit.Label(card, "x5", x + 190, y + 300, 140, 90, 64, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
                count.RaycastTarget = false;
            }
            // The counts end at y + 390, which leaves 50 before the description.
            return y + 440;
        }

        /// <summary>The daily prize's banner in the player's language and what it gives: magic, every magic shot, coins.</summary>
        private static float DailyPrizePicture(Transform card, ScreenIAP shop, float y)
        {
            // Made without a sprite, in a 700 by 280 box; a picture of other proportions is fitted
            // inside rather than stretched.
            var banner = UiKit.Image(card, "Banner", null, 80, y, Width - 160, (Width - 160) / 2.5f);
            banner.PreserveAspect = true;
            banner.RaycastTarget = false;
            banner.GameObject.AddComponent<DailyRewardBanner>();
            y += (Width - 160) / 2.5f + 20;
            var row = DialogArt.Inset(card, "Contents", 60, y, Width - 120, 150).Transform;
            // Three equal cells of about 247 units each; the no-ads row has two of 310.
            float cell = (Width - 120) / 3;
            shop.prizeMagicAmountTexts.Add(Figure(row, "magic", 0, cell));
            shop.prizeShotsNumberTexts.Add(Figure(row, "emblem_flame", cell, cell));
            shop.prizeCoinAmountTexts.Add(Figure(row, "coin", 2 * cell, cell));
            return y + 170;
        }

        /// <summary>The no-ads pack: the ads crossed out, with the magic and the shots it gives too.</summary>
        private static float NoAdsPicture(Transform card, ScreenIAP shop, float y)
        {
            var glow = UiKit.Image(card, "Glow", "glow", Width / 2 - 250, y - 20, 500, 400);
            glow.Color = new Color(0.6f, 1f, 0.6f, 0.8f);
            glow.RaycastTarget = false;
            DialogArt.Icon(card, ShopArt.NoAds, Width / 2 - 160, y + 10, 320);
            y += 350;
            var row = DialogArt.Inset(card, "Contents", 120, y, Width - 240, 150).Transform;
            float cell = (Width - 240) / 2;
            shop.prizeMagicAmountTexts.Add(Figure(row, "magic", 0, cell));
            shop.prizeShotsNumberTexts.Add(Figure(row, "emblem_flame", cell, cell));
            return y + 170;
        }

        /// <summary>
        /// The picture ends at y + 460, so the returned y leaves a gap of 20.
        /// </summary>
        private static float LetterPicture(Transform card, float y)
        {
            var glow = UiKit.Image(card, "Glow", "glow", Width / 2 - 300, y - 30, 600, 520);
            glow.Color = new Color(0.9f, 0.7f, 1f, 0.8f);
            glow.RaycastTarget = false;
            DialogArt.Icon(card, ShopArt.MagicLetter, Width / 2 - 220, y + 20, 440);
            return y + 480;
        }

        /// <summary>A picture and the number beside it, in one cell of a contents row.</summary>
        private static Label Figure(Transform row, string icon, float x, float cell)
        {
            DialogArt.Icon(row, icon, x + 20, 25, 100);
            // Starts 5 past the picture and ends 10 before the cell does. In the daily prize's
            // narrow cells that leaves about 112 units, so long numbers shrink, down to 24.
            var text = UiKit.Label(row, "", x + 125, 20, cell - 135, 110, 56, DialogArt.Body, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
            text.AutoSize = true;
            text.MinSize = 24;
            text.MaxSize = 56;
            return text;
        }

        /// <summary>The daily prize's urgency countdown over its button; without it the button sits in the middle.</summary>
        private static void PrizeCountdown(Transform card, GameObject holder, RectTransform buy, float buyY)
        {
            var row = UiKit.Place("PrizeCountdown", card, 160, buyY - 130, Width - 320, 70);
            DialogArt.Icon(row.Transform, "icon_clock", 0, 0, 70);
            var text = UiKit.Label(row.Transform, "", 90, 0, Width - 410, 70, 46, new Color(0.85f, 0.2f, 0.15f, 1f), HorizontalTextAlignment.Left,
                VerticalTextAlignment.Middle, bold: true);
            var timer = holder.AddComponent<PrizeTimer>();
            // The timer gets the whole row, clock included, and not just the text.
            timer.timerGOs.Add(row.GameObject);
            timer.texts.Add(text);
            timer.buttonToCenterOnDisable = buy;
        }
    }
}
