/*
 * Builds the leaderboard's UI tree under a given root and hands its parts to the ScreenLeaderboard
 * component added there. Fill lays out the card from top to bottom, with List and RowTemplate
 * making the scroll area and the pattern for its rows. Buttons are tied to methods by name: the
 * arrows and the world-or-friends switch to the screen, the back button to a PanelNavigation of
 * its own. Positions derive from shared constants, so changing a size moves what stands below it.
 */
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The leaderboard screen: the princess over the title, the category between its arrows, the list of rows with its
/// loading and error notes over it, the page arrows around the world-or-friends switch, and the way back.
/// </summary>
public static class LeaderboardBuild
{
    public const float Width = 960, Height = 1640;
    /// <summary>
    /// ListTop leaves 150 under the content top: the category row of ArrowSize, 120, and a gap of
    /// 30. A larger arrow eats into that gap.
    /// </summary>
    private const float ArrowSize = 120, ListTop = DialogArt.ContentTop + 150, ListHeight = 1000, RowHeight = 92;
    /// <summary>
    /// Width of the list's content and of a row, 860; the two must agree for the row's columns to
    /// fit.
    /// </summary>
    private const float ViewWidth = Width - 100;

    /// <summary>The categories in leaderboard id order: total score, crowns, gems and levels reached.</summary>
    public static readonly string[] CategoryKeys = ["TXT_LEADERBOARD_SCORE", "TXT_LEADERBOARD_CROWNS", "TXT_LEADERBOARD_GEMS", "TXT_LEADERBOARD_LEVELS"];

    /// <summary>
    /// The order of creation matters here: the screen component comes first because the buttons are
    /// bound to it, and later siblings draw over earlier ones.
    /// </summary>
    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenLeaderboard>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var cardRect = DialogArt.Card(root.Transform, "Card", Width, Height, "TXT_LEADERBOARD_TITLE_WORLD", out var title);
        cardRect.AnchoredPosition = new Vector2(0, -40);
        // The list is long: in the wide layout the card keeps its size, so it stays within the screen's height.
        cardRect.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>()!.landscapeScale = 0.97f;
        var card = cardRect.Transform;
        // Stays null when the card yields no title.
        screen.TitleText = title?.GetComponent<UILocalize>();
        screen.headBannerTransform = CreatureHeadBuild.BannerPlaceholder(card);
        // The spread makes a new collection, so a change to the screen's keys does not reach the
        // shared array.
        screen.LeadboardNameKeys = [.. CategoryKeys];

        float y = DialogArt.ContentTop;
        Arrow(card, "PreviousCategory", "arrow_left", 40, y, screen, nameof(ScreenLeaderboard.PreviousCategory));
        Arrow(card, "NextCategory", "arrow_right", Width - 40 - ArrowSize, y, screen, nameof(ScreenLeaderboard.NextCategory));
        // Runs from 180 to 780, which leaves 20 to each arrow (they end at 160 and start at 800).
        // The first category's key is the text it is built with.
        var category = DialogArt.Text(card, CategoryKeys[0], 60 + ArrowSize, y, Width - 2 * (60 + ArrowSize), ArrowSize, 54, bold: true);
        screen.LeaderboardText = category.GetComponent<UILocalize>();

        List(card, screen);
        screen.rowTemplate = RowTemplate(root.Transform);

        // The page row hangs 20 below the list, so it moves with ListTop and ListHeight.
        float pagesY = ListTop + ListHeight + 20;
        Arrow(card, "PreviousPage", "arrow_left", 40, pagesY, screen, nameof(ScreenLeaderboard.PreviousPage));
        Arrow(card, "NextPage", "arrow_right", Width - 40 - ArrowSize, pagesY, screen, nameof(ScreenLeaderboard.NextPage));
        var toggle = DialogArt.ColouredButton(card, "WorldToFriend", "blue", (Width - 300) / 2, pagesY, 300, ArrowSize, screen,
            nameof(ScreenLeaderboard.WorldToFriendToggle));
        // Both icons share the switch and one shows at a time. The screen is built with the world
        // title, and the friends icon is the one left on.
        var friends = UiKit.Image(toggle.Transform, "Friends", null, 90, 10, 100, 100);
        friends.Sprite = BannerArt.Sprite(BannerArt.Knight);
        friends.RaycastTarget = false;
        screen.friendLeaderboardIcon = friends.GameObject;
        var world = DialogArt.Icon(toggle.Transform, "icon_map", 100, 10, 100);
        screen.worldLeaderboardIcon = world.GameObject;
        world.GameObject.SetActive(false);

        var legend = UiKit.Place("Legend", card, 120, Height - 190, Width - 240, DialogArt.ButtonHeight);
        screen.LegendTranform = legend;
        // The back button calls this component and not the screen, so it must exist before the
        // button is made.
        var back = legend.GameObject.AddComponent<PanelNavigation>();
        back.scaleInLandscapeMode = Vector3.One;
        DialogArt.Button(legend.Transform, TextKeys.TXT_NAV_BACK, "green", 0, 0, Width - 240, back, nameof(PanelNavigation.OnBackButton));
    }

    /// <summary>
    /// The button sits on the holder while the picture is its child, so the picture has to accept
    /// the pointer for a press to reach the button. The method is passed by name and must exist on
    /// ScreenLeaderboard.
    /// </summary>
    private static void Arrow(Transform card, string name, string sprite, float x, float y, ScreenLeaderboard screen, string method)
    {
        var place = UiKit.Place(name, card, x, y, ArrowSize, ArrowSize);
        var image = DialogArt.Icon(place.Transform, sprite, 0, 0, ArrowSize);
        image.RaycastTarget = true;
        DialogArt.Bind(place.GameObject.AddComponent<Button>(), screen, method);
    }

    /// <summary>The scrolled list and the notes that stand in for it while it loads or when it has nothing.</summary>
    private static void List(Transform card, ScreenLeaderboard screen)
    {
        // The scroll list and both notes are children of this frame. The notes are added later and
        // so draw over the rows.
        var frame = UiKit.Image(card, "List", "panel_inset", 40, ListTop, Width - 80, ListHeight, sliced: true);
        frame.RaycastTarget = false;
        var content = DialogArt.ScrollList(frame.Transform, 10, 10, ViewWidth + 20, ListHeight - 20, ViewWidth, 4, new RectOffset(10, 10, 8, 8), out var scroll);
        screen.scrollRect = scroll;
        screen.m_contentPanel = content.Transform;

        // Centred in the list: it begins at 500 - 120 = 380 and is 240 high. It is left on while
        // the error note is switched off, so the screen starts out as loading.
        var loading = UiKit.Place("Loading", frame.Transform, 0, ListHeight / 2 - 120, Width - 80, 240);
        DialogArt.Icon(loading.Transform, "icon_clock", (Width - 80) / 2 - 60, 0, 120);
        DialogArt.Text(loading.Transform, "TXT_LOADING", 40, 130, Width - 160, 90, bold: true);
        screen.LoadingObject = loading.GameObject;
        var error = UiKit.Place("Error", frame.Transform, 0, ListHeight / 2 - 160, Width - 80, 320);
        DialogArt.Icon(error.Transform, "icon_info", (Width - 80) / 2 - 60, 0, 120);
        DialogArt.Text(error.Transform, "TXT_LEADERBOARD_ERROR", 40, 140, Width - 160, 170);
        screen.ErrorObject = error.GameObject;
        error.GameObject.SetActive(false);
    }

    /// <summary>One row, switched off: rank, name and score on a backing every other row shows, and the selection's frame.</summary>
    private static LeaderboardEntry RowTemplate(Transform root)
    {
        // Parented to the root and not to the list's content, so the pattern itself takes no place
        // among the rows.
        var row = UiKit.Place("LeaderboardRow", root, 0, 0, ViewWidth, RowHeight);
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        // Tells a layout the row's height, which would otherwise have to come from its children.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var entry = row.GameObject.AddComponent<LeaderboardEntry>();
        // The backing, then the selection frame, then the labels: this order keeps the text on
        // top. Both images are disabled as components, with their objects left on, for the entry
        // to enable.
        var backing = UiKit.Image(row.Transform, "SecondaryBacking", "panel_white", 0, 0, ViewWidth, RowHeight, sliced: true);
        backing.Color = new Color(1f, 0.93f, 0.8f, 0.55f);
        backing.RaycastTarget = false;
        backing.Enabled = false;
        entry.SecondaryBacking = backing;
        var selectedFrame = UiKit.Image(row.Transform, "SelectedImage", "panel_white", 0, 0, ViewWidth, RowHeight, sliced: true);
        selectedFrame.Color = new Color(1f, 0.78f, 0.3f, 0.45f);
        selectedFrame.RaycastTarget = false;
        selectedFrame.Enabled = false;
        entry.SelectedImage = selectedFrame;
        entry.m_rankText = UiKit.Label(row.Transform, "", 16, 6, 120, RowHeight - 12, 46, DialogArt.Body, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, true);
        // The columns run 16 to 136 for the rank, 150 to 540 for the name and 540 to 840 for the
        // score. The name ends exactly where the score begins, so widening one means narrowing the
        // other.
        entry.m_nameText = UiKit.Label(row.Transform, "", 150, 6, ViewWidth - 470, RowHeight - 12, 42, DialogArt.Body, HorizontalTextAlignment.Left,
            VerticalTextAlignment.Middle);
        entry.m_scoreText = UiKit.Label(row.Transform, "", ViewWidth - 320, 6, 300, RowHeight - 12, 42, DialogArt.Body, HorizontalTextAlignment.Right,
            VerticalTextAlignment.Middle, true);
        // Runs after the three labels are assigned. Each one's own font size, 46 or 42, becomes
        // its upper limit, so long text shrinks, down to 24, and short text keeps its size.
        foreach (var label in new[] { entry.m_rankText, entry.m_nameText, entry.m_scoreText })
        {
            label.RaycastTarget = false;
            label.AutoSize = true;
            label.MinSize = 24;
            label.MaxSize = label.FontSize;
        }
        row.GameObject.SetActive(false);
        return entry;
    }
}
