/*
 * Builds the widgets of each kind of service overlay under the empty view that Show creates. Build
 * picks a builder by the overlay's type; the builder lays out fixed canvas-unit boxes and connects
 * buttons to the overlay's own actions, so the views decide nothing themselves and stay until Hide
 * removes them. Most views are filled once from the overlay's values, while the ad and sign-in
 * views add an OverlayTicker to keep changing. An exception in a builder is logged by Show, which
 * still registers the partly built view so that Hide can remove it.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Ui.Overlays;

public sealed partial class ServiceOverlayPresenter
{
    private static void Build(ServiceOverlay overlay, Transform view, string adPicture)
    {
        switch (overlay)
        {
            case AdOverlayState ad: BuildAd(ad, view, adPicture); break;
            case PurchaseDialogState purchase: BuildPurchase(purchase, view); break;
            case SignInOverlayState signIn: BuildSignIn(signIn, view); break;
            // An achievement toast is also a ToastOverlayState, so its case has to come before the
            // plain toast's, which would match it first.
            case AchievementToastOverlayState unlocked: BuildAchievementToast(unlocked, view); break;
            case ToastOverlayState toast: BuildToast(toast, view); break;
            case AchievementListOverlayState list: BuildAchievements(list, view); break;
            case LeaderboardOverlayState board:
                // The pages are flattened into one list in page order, and each rank is printed as
                // the entry gives it, not counted here.
                BuildList(view, board.Texts.LeaderboardsTitle, board.Pages.SelectMany(p => p.Entries).Select(e => $"{e.Rank}. {e.PlayerName}  {e.Score}"), board.Texts, board.Close);
                break;
            case SavedGameSelectOverlayState saves: BuildSaves(saves, view); break;
            default:
                // An unknown overlay still gets a shade, which catches taps until the overlay is
                // hidden; the warning names the type that needs a case above.
                EngineLogBridge.Warning($"No view for the {overlay.GetType().Name} overlay; it shows as an empty shade.");
                Dimmer(view, 0.5f);
                break;
        }
    }

    private static void BuildAd(AdOverlayState ad, Transform view, string picture)
    {
        var texts = ad.Texts;
        var shade = Dimmer(view, 0.96f);
        shade.Color = Color.FromBytes(18, 20, 36);
        var poster = CentredPanel(view, 900, 1100, "panel_dark");
        // The whole poster is a button with the same action as "Learn more".
        var click = poster.GameObject.AddComponent<Button>();
        click.OnClick.AddListener(ad.Click);
        Fitted(UiKit.Label(poster.Transform, texts.AdHeading, 0, 60, 900, 90, 48, Color.FromBytes(200, 210, 255), HorizontalTextAlignment.Center), 30, wrap: false);
        // Without raycasts the picture lets a tap through to the poster's button. It is centred:
        // (900 - 400) / 2 = 250.
        UiKit.Image(poster.Transform, "Picture", picture, 250, 230, 400, 400).RaycastTarget = false;
        Fitted(UiKit.Label(poster.Transform, ad.Format == AdFormat.Rewarded ? texts.AdRewardedPitch : texts.AdInterstitialPitch, 60, 700, 780, 160, 48, Color.White, HorizontalTextAlignment.Center, bold: true), 30, wrap: true);
        NamedButton(poster.Transform, "Learn more", texts.AdLearnMore, "green", 250, 920, 400, 120).OnClick.AddListener(ad.Click);

        var status = UiKit.Label(view, "", 40, 0, 1000, 90, 44, Color.White, HorizontalTextAlignment.Center);
        status.RectTransform.AnchorMin = status.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        status.RectTransform.Pivot = new Vector2(0.5f, 0);
        status.RectTransform.AnchoredPosition = new Vector2(0, 120);
        var close = UiKit.Image(view, "Close", "cross", 0, 40, 130, 130);
        // Anchor and pivot both sit at the top right, so the cross keeps 40 units from both edges
        // at any screen size.
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = new Vector2(1, 1);
        close.RectTransform.Pivot = new Vector2(1, 1);
        close.RectTransform.AnchoredPosition = new Vector2(-40, -40);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(() => ad.Close());

        // The close question is built up front and then switched on and off by the ticker. Its own
        // dimmer takes the taps meant for the ad while the question is up.
        var confirm = UiKit.Fill("Confirm", view).GameObject;
        Dimmer(confirm.Transform, 0.6f);
        var box = CentredPanel(confirm.Transform, 860, 560);
        Fitted(UiKit.Label(box.Transform, $"{texts.AdCloseQuestion}\n<size=80%>{texts.AdCloseWarning}</size>", 50, 50, 760, 250, 52, align: HorizontalTextAlignment.Center, bold: true), 30, wrap: true);
        // The two buttons share the 860-unit box evenly: 50 margin, 360 button, 40 gap, 360
        // button, 50 margin.
        NamedButton(box.Transform, "Close ad", texts.AdCloseConfirm, "red", 50, 360, 360, 130).OnClick.AddListener(ad.ConfirmClose);
        NamedButton(box.Transform, "Keep watching", texts.AdKeepWatching, "green", 450, 360, 360, 130, 38).OnClick.AddListener(ad.Watch);

        // The view polls the ad's state each frame instead of being told of changes. The ticker
        // sits on the view, not on the confirm object, which is inactive for much of the time and
        // could not switch itself back on.
        view.GameObject.AddComponent<OverlayTicker>().Tick = () =>
        {
            // Rounding up shows 5 for 4.2 seconds left, and 0 only when no time remains.
            int seconds = (int)Math.Ceiling(ad.TimeLeft.TotalSeconds);
            status.Text = ad.Format == AdFormat.Rewarded
                ? (ad.RewardEarned ? "<sprite name=\"tick\"> " + texts.AdRewardEarned : texts.RewardIn(seconds))
                : (ad.SkipAvailable ? "" : texts.SkipIn(seconds));
            // A rewarded ad shows its cross from the start; another format shows it only once
            // skipping is available, when its countdown text also goes blank.
            close.GameObject.SetActive(ad.SkipAvailable || ad.Format == AdFormat.Rewarded);
            confirm.SetActive(ad.ConfirmingClose);
        };
    }

    private static void BuildPurchase(PurchaseDialogState purchase, Transform view)
    {
        Dimmer(view, 0.6f);
        var sheet = UiKit.Fill("Sheet", view).GameObject.AddComponent<Image>();
        var rt = sheet.RectTransform;
        // The anchors span the parent's bottom edge, so a width delta of 0 means full width: under
        // a 1080-unit parent the sheet is 1080 by 760. The pivot at the bottom makes it rise from
        // that edge.
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, 760);
        rt.AnchoredPosition = Vector2.Zero;
        sheet.Sprite = UiKit.Sprite("panel_white");
        sheet.Type = ImageType.Sliced;
        // A fixed 1000-unit column centred in the sheet, so the positions below do not depend on
        // screen width: a 1200-unit sheet leaves 100 on each side.
        var body = UiKit.Place("Body", sheet.Transform, 0, 0, 1000, 760);
        body.AnchorMin = body.AnchorMax = new Vector2(0.5f, 1);
        body.Pivot = new Vector2(0.5f, 1);
        body.AnchoredPosition = Vector2.Zero;
        var texts = purchase.Texts;
        UiKit.Label(body.Transform, texts.StoreHeading, 40, 30, 920, 70, 36, Color.FromBytes(120, 120, 130));
        UiKit.Label(body.Transform, purchase.Title, 40, 110, 700, 100, 54, bold: true);
        UiKit.Label(body.Transform, purchase.PriceText, 700, 110, 260, 100, 54, Color.FromBytes(56, 148, 236), HorizontalTextAlignment.Right, bold: true);
        UiKit.Label(body.Transform, $"<size=80%>{purchase.ProductId}</size>", 40, 210, 920, 60, 36, Color.FromBytes(120, 120, 130));
        // Each button only reports its outcome to the purchase state. Cancel and "Fail payment"
        // fill the same width as this one: 440 + 40 + 440 = 920.
        NamedButton(body.Transform, "Buy", texts.StoreBuy, "green", 40, 320, 920, 140, 56).OnClick.AddListener(purchase.Buy);
        NamedButton(body.Transform, "Cancel", texts.Cancel, "grey", 40, 490, 440, 120).OnClick.AddListener(purchase.Cancel);
        NamedButton(body.Transform, "Fail payment", texts.StoreFailPayment, "red", 520, 490, 440, 120, 40).OnClick.AddListener(purchase.Fail);
    }

    private static void BuildSignIn(SignInOverlayState signIn, Transform view)
    {
        Dimmer(view, 0.6f);
        var box = CentredPanel(view, 860, 520);
        var spinner = UiKit.Image(box.Transform, "Spinner", "circle_ring", 370, 50, 120, 120);
        // The ticker animates the fill amount and origin, which need the filled image type.
        spinner.Type = ImageType.Filled;
        spinner.RaycastTarget = false;
        Fitted(UiKit.Label(box.Transform, $"{signIn.Texts.SigningInAs}\n<b>{signIn.AccountName}</b>", 40, 190, 780, 160, 46, align: HorizontalTextAlignment.Center), 28, wrap: true);
        NamedButton(box.Transform, "Cancel", signIn.Texts.Cancel, "grey", 230, 370, 400, 110).OnClick.AddListener(signIn.Cancel);
        // Captured by the ticker's delegate, so each sign-in view keeps its own phase.
        float turn = 0;
        // Unscaled time keeps the spinner independent of the game's time scale. The phase wraps
        // within 0 to 1, one turn a second: at 0 the fill is 0.25 from origin 0, at 0.5 it is 0.75
        // from origin 2.
        view.GameObject.AddComponent<OverlayTicker>().Tick = () => { turn = (turn + Time.UnscaledDeltaTime) % 1; spinner.FillAmount = 0.25f + 0.5f * MathF.Abs(MathF.Sin(turn * MathF.PI)); spinner.FillOrigin = (FillOrigin)((int)(turn * 4) % 4); };
    }

    private static void BuildToast(ToastOverlayState toast, Transform view)
    {
        var panel = ToastPanel(toast, view, 200);
        // Text starts at 170 to clear the icon, which ends at 30 + 120 = 150.
        UiKit.Label(panel.Transform, toast.Title, 170, 24, 780, 70, 44, UiKit.Gold, bold: true);
        UiKit.Label(panel.Transform, toast.Text, 170, 94, 780, 90, 36, Color.White);
    }

    /// <summary>The toast's panel at the top of the screen, <paramref name="height"/> high, closed by a tap, with its star.</summary>
    private static Image ToastPanel(ToastOverlayState toast, Transform view, float height)
    {
        var panel = UiKit.Image(view, "Toast", "panel_dark", 0, 40, 980, height, sliced: true);
        var rt = panel.RectTransform;
        // Hangs from the top centre, 40 units below the edge, so a taller toast grows downwards.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(0, -40);
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(toast.Tap);
        // Centred for either height: 40 from the top in a 200-unit toast, 58 in a 236-unit one.
        // Taps on the star pass to the panel's button.
        UiKit.Image(panel.Transform, "Icon", "star", 30, (height - 120) / 2, 120, 120).RaycastTarget = false;
        return panel;
    }

    private static void BuildAchievementToast(AchievementToastOverlayState toast, Transform view)
    {
        // The extra height makes room for a third line: the description's box ends at 132 + 90 =
        // 222, leaving 14 below.
        var panel = ToastPanel(toast, view, 236);
        UiKit.Label(panel.Transform, toast.Title, 170, 14, 780, 48, 32, UiKit.Gold, bold: true);
        // The achievement's name stays on one line and shrinks to 30 at the least; the description
        // may wrap and shrinks to 22.
        Fitted(UiKit.Label(panel.Transform, toast.Text, 170, 62, 780, 68, 46, Color.White, bold: true), 30, wrap: false);
        Fitted(UiKit.Label(panel.Transform, toast.Description, 170, 132, 780, 90, 32, Color.FromBytes(214, 218, 236)), 22, wrap: true);
    }

    private static void BuildAchievements(AchievementListOverlayState list, Transform view)
    {
        // The distance from one row's top to the next; the row itself is 8 shorter, which leaves
        // the gap.
        const float RowHeight = 156;
        Dimmer(view, 0.6f);
        var box = CentredPanel(view, 940, 1300);
        var header = UiKit.Panel(box.Transform, "Header", 30, 24, 880, 100, "panel_header");
        UiKit.Caption(header.Transform, list.Title, 52, Color.White);
        // The content is never shorter than the 960-unit window: 6 rows need 956 and get 960,
        // while 7 need 1112 and scroll.
        var scroll = UiKit.ScrollList(box.Transform, 40, 150, 860, 960, Math.Max(960, list.Rows.Count * RowHeight + 20));
        var faded = Color.FromBytes(120, 104, 96);
        for (int i = 0; i < list.Rows.Count; i++)
        {
            var row = list.Rows[i];
            var place = UiKit.Place("Achievement " + row.Id, scroll.Content!.Transform, 10, 10 + i * RowHeight, 840, RowHeight - 8);
            Fitted(UiKit.Label(place.Transform, row.Title, 20, 8, 660, 60, 40, row.Unlocked ? UiKit.Ink : faded, bold: true), 26, wrap: false);
            Fitted(UiKit.Label(place.Transform, row.Description, 20, 68, 660, 76, 30, row.Unlocked ? UiKit.Ink : faded), 20, wrap: true);
            // The right-hand column shows one of three marks: a tick when unlocked, progress such
            // as 3/10 when there are several steps, or a lock when the total is 1 or less.
            if (row.Unlocked)
                UiKit.Image(place.Transform, "Unlocked", "tick", 718, 24, 100, 100).RaycastTarget = false;
            else if (row.TotalSteps > 1)
                UiKit.Label(place.Transform, $"{row.CurrentSteps}/{row.TotalSteps}", 680, 24, 150, 100, 38, faded, HorizontalTextAlignment.Center, bold: true);
            else
                UiKit.Image(place.Transform, "Locked", "lock", 728, 34, 80, 80).RaycastTarget = false;
        }
        UiKit.Button(box.Transform, list.CloseText, "blue", 270, 1140, 400, 120).OnClick.AddListener(list.Close);
    }

    /// <summary>A button named <paramref name="name"/> whatever its caption's language; the caption shrinks to fit it.</summary>
    private static Button NamedButton(Transform parent, string name, string text, string colour, float x, float y, float width, float height, float textSize = 44)
    {
        var button = UiKit.Button(parent, text, colour, x, y, width, height, textSize);
        button.GameObject.Name = name;
        // The floor is 26 unless the caption starts smaller: size 44 may shrink to 26, but size 20
        // gives a floor of 20, so the minimum cannot exceed the maximum that Fitted sets.
        if (button.GetComponentInChildren<Label>() is { } caption) Fitted(caption, Math.Min(textSize, 26), wrap: false);
        return button;
    }

    /// <summary>A label that shrinks its text down to <paramref name="minSize"/> to fit its box.</summary>
    private static void Fitted(Label label, float minSize, bool wrap)
    {
        label.Wrap = wrap;
        label.MinSize = minSize;
        // The present font size becomes the ceiling, so the label needs its intended size before
        // this call; text can shrink but not grow past it.
        label.MaxSize = label.FontSize;
        label.AutoSize = true;
    }

    private static void BuildList(Transform view, string title, IEnumerable<string> lines, ServiceOverlayTexts texts, Action close)
    {
        Dimmer(view, 0.6f);
        var box = CentredPanel(view, 940, 1300);
        var header = UiKit.Panel(box.Transform, "Header", 30, 24, 880, 100, "panel_header");
        UiKit.Caption(header.Transform, title, 52, Color.White);
        // Copied once because the lines arrive as a lazy sequence, while the count and indexes are
        // needed below; later score changes do not reach the open view.
        var rows = lines.ToList();
        // Rows are 90 apart with 20 spare: 10 rows need 920 and fit the 960 window, 11 need 1010
        // and scroll.
        var list = UiKit.ScrollList(box.Transform, 40, 150, 860, 960, Math.Max(960, rows.Count * 90 + 20));
        for (int i = 0; i < rows.Count; i++) UiKit.Label(list.Content!.Transform, rows[i], 30, 10 + i * 90, 800, 90, 40);
        if (rows.Count == 0) UiKit.Label(list.Content!.Transform, texts.EmptyList, 30, 10, 800, 90, 40);
        NamedButton(box.Transform, "Close", texts.Close, "blue", 270, 1140, 400, 120).OnClick.AddListener(close);
    }

    private static void BuildSaves(SavedGameSelectOverlayState saves, Transform view)
    {
        Dimmer(view, 0.6f);
        var box = CentredPanel(view, 940, 1300);
        var header = UiKit.Panel(box.Transform, "Header", 30, 24, 880, 100, "panel_header");
        UiKit.Caption(header.Transform, saves.Title, 52, Color.White);
        // Each 120-unit button has a 140-unit slot, leaving a 20 gap; scrolling starts at 7 saves,
        // which need 1000.
        var list = UiKit.ScrollList(box.Transform, 40, 150, 860, 960, Math.Max(960, saves.Games.Count * 140 + 20));
        for (int i = 0; i < saves.Games.Count; i++)
        {
            var game = saves.Games[i];
            var b = UiKit.Button(list.Content!.Transform, $"{game.Description}  <size=70%>{game.LastModifiedTimestamp:yyyy-MM-dd HH:mm}</size>", "yellow", 20, 10 + i * 140, 820, 120, 38);
            // The game variable is declared inside the loop, so each button selects its own save
            // and not the last one.
            b.OnClick.AddListener(() => saves.Select(game));
        }
        NamedButton(box.Transform, "Close", saves.Texts.Close, "blue", 270, 1140, 400, 120).OnClick.AddListener(saves.Close);
    }
}
