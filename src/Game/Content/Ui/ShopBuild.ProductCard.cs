/*
 * Builds the product card the magic packs' page uses twice, once for the catalogue's products and
 * once for the restore entry. The single method places the parts back to front, since a later
 * sibling is drawn over an earlier one. It then hands the changeable parts to the purchase
 * component on the card's root, which also receives the buy click. Texts start empty and the
 * optional parts start switched off, to be filled and shown through those references.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Services;

namespace Crumbleon.Content.Ui;

public static partial class ShopBuild
{
    /// <summary>
    /// A catalogue product's card: its title, picture, value badge and description, the full price struck through
    /// over an offer's, and the buy button with the price. The store front copies the template for every product.
    /// </summary>
    public static class ProductCard
    {
        /// <summary>
        /// MagicPacks takes its grid's cell size from these two, so a change here also changes how
        /// many cards fit across the page.
        /// </summary>
        public const float Width = 440, Height = 580;

        /// <summary>The template, switched off under <paramref name="parent"/>.</summary>
        public static GameObject Template(Transform parent, string name, bool restore)
        {
            var root = UiKit.Place(name, parent, 0, 0, Width, Height);
            // Reaches 14 units past the card on each side (468 by 608). The frame built after it
            // covers the middle, so only a yellow rim shows.
            var highlight = UiKit.Image(root.Transform, "Highlight", "button_yellow", -14, -14, Width + 28, Height + 28, sliced: true);
            highlight.RaycastTarget = false;
            // Placed from the highlight's corner, not the card's: 588 wide against 468 leaves 60
            // units on each side. As the highlight's child it goes on and off with it.
            var glow = UiKit.Image(highlight.Transform, "Glow", "glow", -60, -60, Width + 148, Height + 148);
            glow.Color = new Color(1f, 0.9f, 0.4f, 0.8f);
            glow.RaycastTarget = false;
            glow.Transform.SetAsFirstSibling();
            highlight.GameObject.SetActive(false);
            var frame = UiKit.Image(root.Transform, "Frame", "panel", 0, 0, Width, Height, sliced: true);
            frame.RaycastTarget = false;

            var button = AddButton(root.GameObject);
            button.highlight = highlight.GameObject;
            var title = DialogArt.Text(root.Transform, "", 20, 14, Width - 40, 86, DialogArt.TextSize * 1.05f, bold: true);
            title.Wrap = false;
            var pictureGlow = UiKit.Image(root.Transform, "PictureGlow", "glow", Width / 2 - 170, 80, 340, 300);
            pictureGlow.Color = new Color(1f, 0.85f, 0.45f, 0.7f);
            pictureGlow.RaycastTarget = false;
            // The picture is the only thing the restore flag changes; the rest of the card is the
            // same for both templates.
            var picture = UiKit.Image(root.Transform, "Picture", restore ? "icon_retry" : "magic", Width / 2 - 125, 100, 250, 250);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;

            // Ends flush with the card's right edge and is built after the picture, so it lies
            // over the picture's top.
            var badge = UiKit.Image(root.Transform, "ValueBadge", "ribbon_red", Width - 270, 96, 270, 70);
            badge.RaycastTarget = false;
            var value = UiKit.Label(badge.Transform, "", 42, 4, 140, 58, 30, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            // One line that shrinks to the ribbon in the longer languages ("Выгода x1.5!").
            value.Wrap = false;
            value.AutoSize = true;
            value.MinSize = 18;
            value.MaxSize = 30;
            badge.GameObject.SetActive(false);

            var description = DialogArt.Text(root.Transform, "", 20, 356, Width - 40, 60, DialogArt.TextSize * 0.7f);

            // Groups the old price, its strike and the discount, so that one switch shows or hides
            // all three.
            var was = UiKit.Place("OriginalPrice", root.Transform, 20, 410, Width - 40, 44);
            // The row is 400 wide: the price ends at 240, aligned right, and the discount starts
            // at 248, so the two meet around a small gap.
            var wasPrice = UiKit.Label(was.Transform, "", 0, 0, (Width - 40) * 0.6f, 44, 32, new Color(0.5f, 0.35f, 0.3f, 1f), HorizontalTextAlignment.Right,
                VerticalTextAlignment.Middle, bold: false);
            // Runs from 80 to 240, the price's right edge. Its length is fixed and does not follow
            // the text.
            var strike = UiKit.Image(was.Transform, "Strike", "panel_white", (Width - 40) * 0.2f, 20, (Width - 40) * 0.4f, 5);
            strike.Color = new Color(0.85f, 0.2f, 0.15f, 0.9f);
            strike.RaycastTarget = false;
            var discount = UiKit.Label(was.Transform, "", (Width - 40) * 0.62f, 0, (Width - 40) * 0.38f, 44, 32, new Color(0.85f, 0.2f, 0.15f, 1f),
                HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
            was.GameObject.SetActive(false);

            // The click is bound by method name to the component on the root, so that component
            // has to exist before this call.
            var buy = DialogArt.ColouredButton(root.Transform, "Buy", "green", 30, Height - 130, Width - 60, 110, button, nameof(IAPPurchaseButton.BuyButton_ClickEvent));
            var cost = UiKit.Label(buy.Transform, "", 16, 8, Width - 92, 84, 50, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            cost.AutoSize = true;
            cost.MinSize = 24;
            cost.MaxSize = 50;
            cost.RaycastTarget = false;

            button.costLabel = cost;
            button.originalPricePanel = was.GameObject;
            button.originalPriceText = wasPrice;
            button.discountText = discount;
            SetCardParts(button, title, description, value, badge.GameObject, frame, picture);
            root.GameObject.SetActive(false);
            return root.GameObject;
        }
    }
}
