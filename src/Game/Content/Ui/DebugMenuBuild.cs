/*
 * Builds the whole developer overlay in code under one root object that carries the manager
 * component. DebugManager() makes the root, then the log, the watermark and the menu, each on its
 * own canvas; the log comes before the menu because one menu button needs the log's canvas. Menu()
 * creates five pages through Page(), has one builder fill each, and ties tabs to pages by index.
 * The builders work by wiring: they create objects, then store references to them in the public
 * fields of the components that run them. Some pages size themselves by layout components, others
 * by a single stacking pass after their last row is added.
 */
using System.Numerics;
using Crumbleon.Debug;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The developer tools' manager with its layers: the menu (a column of page tabs beside the page: the buttons, the
/// A/B tests, the seasonal events, levels and notifications, the widgets), the on-screen log and the watermark.
/// The menu and the log start hidden; the watermark shows for as long as the manager exists.
/// </summary>
public static class DebugMenuBuild
{
    /// <summary>
    /// A higher order draws on top, so the menu covers the watermark and the watermark covers the
    /// log. The log box and the menu can overlap on screen, so this order matters.
    /// </summary>
    public const int MenuSortingOrder = 800, WatermarkSortingOrder = 795, LogSortingOrder = 790;
    /// <summary>
    /// These sizes depend on each other. On a 1080-wide canvas the frame is 1040 wide and a page
    /// keeps 716 of it (1040 - 300 - 24), which holds a 660 row starting at 20. Widening the tabs
    /// or rows means checking that sum again.
    /// </summary>
    private const float Inset = 20, FrameHeight = 1320, TabWidth = 250, TabHeight = 110, HeaderHeight = 120, RowWidth = 660;
    private static readonly Color Paper = Color.White, Shade = new(0f, 0f, 0f, 0.6f);

    /// <summary>The buttons of the first page, in the order they are shown.</summary>
    private static readonly Type[] MenuButtons =
    [
        typeof(Debug_ToggleLog), typeof(Debug_AddCoins), typeof(Debug_AddGems), typeof(Debug_FreeMoney), typeof(Debug_ClearMagic),
        typeof(Debug_ClearMagicShotStock), typeof(Debug_GetRewardedAdReward), typeof(Debug_MagicParticle), typeof(Debug_SpawnTreasureChest),
        typeof(Debug_GetAllGems), typeof(Debug_AddRandomMagic), typeof(Debug_LoadNextProjectile), typeof(Debug_LoadPreviousProjectile),
        typeof(Debug_PredictionToggler), typeof(Debug_ToggleHighlight), typeof(Debug_DeathtouchProjectiles), typeof(Debug_UnlockShots),
        typeof(Debug_KillEverything), typeof(Debug_LoadNextLevel), typeof(Debug_ToggleUnlockAllLevels), typeof(Debug_UnlockButtons),
        typeof(Debug_ToggleLevelSelectUI), typeof(Debug_ToggleDifficultyAdjustment), typeof(Debug_EnableDamage), typeof(Debug_ProgressWinStreak),
        typeof(Debug_ToggleQuests), typeof(Debug_ToggleDailyChallenge), typeof(Debug_ForgeToggler), typeof(Debug_ForgeResetSpeedToggle),
        typeof(Debug_ToggleUpgradesSystem), typeof(Debug_ToogleGauntletCheat), typeof(Debug_SimulateGauntlet), typeof(Debug_SwitchStreakAdMode), typeof(Debug_ShowAchievementsUI),
        typeof(Debug_UnlockAchievement), typeof(Debug_ToggleLivesSystem), typeof(Debug_AlwaysShowShotTuts), typeof(Debug_DisableIndicators),
        typeof(Debug_DoBenchTest), typeof(Debug_ShowFPSPopupAgain), typeof(Debug_DealsFastMode), typeof(Debug_ToggleAllOffers),
        typeof(Debug_ToggleAds), typeof(Debug_SendNotification), typeof(Debug_CancelNotification), typeof(Debug_NotificationToggle),
        typeof(Debug_ShowCloudSaves), typeof(Debug_ChangeLanguage), typeof(Debug_ChangePerformance), typeof(Debug_CycleFPSCap),
        typeof(Debug_CycleQuality), typeof(Debug_CycleRenderPath), typeof(Debug_CycleShadowCascades), typeof(Debug_ShadowToggler),
        typeof(Debug_PhysicsSleep), typeof(Debug_KeepScreenAwake), typeof(Debug_ToggleABTestMenu), typeof(Debug_Exception),
        typeof(Debug_TestFullReboot),
    ];

    public static GameObject DebugManager()
    {
        var go = new GameObject("DebugManager");
        var manager = go.AddComponent<DebugManager>();
        DeveloperTools.DeveloperToolsBuild.AddTo(go, manager);
        // The returned canvas is kept only to be passed to Menu(), where the log's toggle button
        // receives it.
        var log = OnScreenLog(go.Transform);
        Watermark(go.Transform, manager);
        Menu(go.Transform, manager, log);
        return go;
    }

    /// <summary>
    /// Builds the log's canvas, switches it off and returns it, so that the caller can wire up
    /// whatever shows it.
    /// </summary>
    private static GameObject OnScreenLog(Transform parent)
    {
        // The component goes on the parent object and not on the canvas, so switching the canvas
        // off does not switch the component off with it.
        var log = parent.GameObject.AddComponent<DebugOnScreenLog>();
        var canvas = DialogArt.Canvas("OnScreenLog", parent, LogSortingOrder);
        var box = UiKit.Fill("Box", canvas.Transform).GameObject.AddComponent<Image>();
        // Anchored along the bottom edge, the box takes its width from the parent and its height
        // from SizeDelta: on a 1080-wide canvas it is 1080 - 40 = 1040 wide and 760 high.
        box.RectTransform.AnchorMin = new Vector2(0, 0);
        box.RectTransform.AnchorMax = new Vector2(1, 0);
        box.RectTransform.Pivot = new Vector2(0.5f, 0);
        box.RectTransform.SizeDelta = new Vector2(-2 * Inset, 760);
        // Above the watermark.
        box.RectTransform.AnchoredPosition = new Vector2(0, 80);
        box.Sprite = UiKit.Sprite("panel_white");
        box.Type = ImageType.Sliced;
        box.Color = Shade;
        // Neither the box nor its text takes taps, so the game below stays playable while the log
        // is open.
        box.RaycastTarget = false;
        // The mask cuts off the text that grows past the box; without it old lines would run up
        // over the screen.
        box.GameObject.AddComponent<Mask>();
        var text = UiKit.Fill("Text", box.Transform, 24).GameObject.AddComponent<Label>();
        text.FontSize = 30;
        text.TextColor = Paper;
        text.HorizontalAlignment = HorizontalTextAlignment.Left;
        // The newest lines sit at the bottom; the oldest run out of the top of the box.
        text.VerticalAlignment = VerticalTextAlignment.Bottom;
        text.Wrap = true;
        text.RaycastTarget = false;
        text.SpriteAtlas = UiKit.Art;
        log.text = text;
        log.canvas = canvas.GameObject;
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// Builds the version line at the bottom of the screen and gives the manager both the canvas
    /// and the label, so it can reach either later. The text is composed once, here.
    /// </summary>
    private static void Watermark(Transform parent, DebugManager manager)
    {
        var canvas = DialogArt.Canvas("Watermark", parent, WatermarkSortingOrder);
        var label = UiKit.Fill("Text", canvas.Transform, 12).GameObject.AddComponent<Label>();
        label.Text = "DEVELOPER BUILD " + Application.Version;
        label.FontSize = 32;
        label.Bold = true;
        label.TextColor = new Color(1f, 1f, 1f, 0.6f);
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Bottom;
        label.RaycastTarget = false;
        label.SpriteAtlas = UiKit.Art;
        manager.watermarkCanvas = canvas.GameObject;
        manager.watermarkText = label;
    }

    /// <summary>
    /// Builds the frame, its Close button, the five pages and their tabs. The log's canvas is
    /// passed through to the page of buttons.
    /// </summary>
    private static void Menu(Transform parent, DebugManager manager, GameObject log)
    {
        var canvas = DialogArt.Canvas("DebugUI", parent, MenuSortingOrder);
        manager.debugUI = canvas.GameObject;
        // The menu hangs from the top and leaves the lower part of the screen to the game, which stays in view and in play.
        var frame = UiKit.Fill("Frame", canvas.Transform, Inset).GameObject.AddComponent<Image>();
        // Only the lower anchor is moved, up to the top edge, so the frame still stretches across
        // the width but has a fixed height. On a 1920-high canvas it ends at 20 + 1320 = 1340,
        // leaving 580 units below it.
        frame.RectTransform.AnchorMin = new Vector2(0, 1);
        frame.RectTransform.Pivot = new Vector2(0.5f, 1);
        frame.RectTransform.SizeDelta = new Vector2(-2 * Inset, FrameHeight);
        frame.RectTransform.AnchoredPosition = new Vector2(0, -Inset);
        frame.Sprite = UiKit.Sprite("panel");
        frame.Type = ImageType.Sliced;
        UiKit.Label(frame.Transform, "Developer Menu", 40, 20, 700, HeaderHeight - 30, 56, bold: true);
        var close = Button(frame.Transform, "Close", "red", 0, 0, 300, 100, typeof(Debug_DisableDebugMenu));
        var closeRect = close.GetComponent<RectTransform>()!;
        // The button was placed from the top left; moving both anchors and the pivot to the
        // top-right corner makes the offset below count from there. Its right edge then stays 30
        // inside the frame at any screen width.
        closeRect.AnchorMin = closeRect.AnchorMax = closeRect.Pivot = new Vector2(1, 1);
        closeRect.AnchoredPosition = new Vector2(-30, -20);

        var pages = frame.GameObject.AddComponent<DebugMenuPages>();
        var buttons = Page(frame.Transform, "Buttons");
        ButtonsPage(buttons, log);
        var abTests = Page(frame.Transform, "ABTests");
        ABTestsPage(abTests);
        var events = Page(frame.Transform, "Events");
        EventsPage(events);
        var levels = Page(frame.Transform, "LevelsAndAlerts");
        LevelsPage(levels);
        var widgets = Page(frame.Transform, "Widgets");
        WidgetsPage(widgets);
        // The names here and the objects below must stay in the same order: index i picks the
        // caption, the tab's position and the page that it opens.
        string[] tabNames = ["Buttons", "A/B tests", "Events", "Levels &\nalerts", "Widgets"];
        // Page() returns the scrolled content, but a page is shown or hidden as a whole, so its
        // parent, the masked view with the background, is what gets listed.
        GameObject[] pageObjects = [.. new[] { buttons, abTests, events, levels, widgets }.Select(c => c.Transform.Parent!.GameObject)];
        for (int i = 0; i < pageObjects.Length; i++)
        {
            // Tabs are 124 apart, starting at 130: tab 2 sits at 378, and the last one ends at 130
            // + 4 * 124 + 110 = 736, well inside the frame.
            var tab = UiKit.Button(frame.Transform, tabNames[i], "blue", 24, HeaderHeight + 10 + i * (TabHeight + 14), TabWidth, TabHeight, 36);
            tab.GameObject.Name = "Tab" + i;
            DialogArt.Bind(tab, pages, nameof(DebugMenuPages.ShowPage));
            // Bind() has just added this ButtonCall, so the lookup must come after it; before it
            // there would be no component to set the index on.
            tab.GetComponent<Crumbleon.Ui.Dialogs.ButtonCall>()!.argument = i;
            // Both lists are filled in the same pass, which keeps pages[i] and tabs[i] a pair.
            pages.pages.Add(pageObjects[i]);
            pages.tabs.Add(tab);
        }
        // This waits until here because the page of buttons is built before the A/B page exists.
        // The toggle receives the view, as the tabs do, and not the content inside it.
        foreach (var toggle in buttons.GetComponentsInChildren<Debug_ToggleABTestMenu>(true))
            toggle.abTestMenu = abTests.Transform.Parent!.GameObject;
    }

    /// <summary>A page: a scrolling view right of the tabs whose content hangs from the top, as tall as its rows.</summary>
    private static RectTransform Page(Transform frame, string name)
    {
        var view = UiKit.Fill(name, frame).GameObject.AddComponent<Image>();
        // The left edge at 300 clears the tabs, which end at 24 + 250 = 274. The top edge at 130
        // clears the Close button, which ends at 120.
        view.RectTransform.OffsetMin = new Vector2(TabWidth + 50, 24);
        view.RectTransform.OffsetMax = new Vector2(-24, -HeaderHeight - 10);
        view.Sprite = UiKit.Sprite("panel_inset");
        view.Type = ImageType.Sliced;
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiKit.Place("Content", view.Transform, 0, 0, 0, 0);
        // With the right anchor moved to the far edge, a SizeDelta of 0 across means as wide as
        // the view. The height starts at 0 and is left to the page's builder, since a scroll view
        // moves only as far as its content is tall.
        content.AnchorMax = new Vector2(1, 1);
        content.SizeDelta = new Vector2(0, 0);
        scroll.Content = content;
        return content;
    }

    /// <summary>
    /// Makes a button whose behaviour is a component of the given type, added at run time, so the
    /// type must be a component. Unlike the tabs it gets no ButtonCall here: reacting to the click
    /// is up to the added component. The object is named after the type, which makes it easy to
    /// find in the hierarchy.
    /// </summary>
    private static GameObject Button(Transform parent, string text, string colour, float x, float y, float width, float height, Type type)
    {
        var button = UiKit.Button(parent, text, colour, x, y, width, height, 34);
        button.GameObject.Name = type.Name;
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            // Long captions wrap and shrink from 34 down to 20 to stay within the button. The
            // limits hold for later texts too, which matters for buttons created with an empty
            // caption.
            label.AutoSize = true;
            label.MinSize = 20;
            label.MaxSize = 34;
            label.Wrap = true;
        }
        button.GameObject.AddComponent(type);
        return button.GameObject;
    }

    private static void ButtonsPage(RectTransform content, GameObject log)
    {
        // A 716-wide page fits two columns: 14 + 330 + 14 + 330 + 14 = 702. Larger cells or gaps
        // would soon drop it to one.
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(330, 120);
        grid.Spacing = new Vector2(14, 14);
        grid.Padding = new RectOffset { Left = 14, Right = 14, Top = 14, Bottom = 14 };
        // The content takes the height the grid asks for, so adding a type to MenuButtons needs no
        // change of size here.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var type in MenuButtons)
        {
            // Red sets two of the buttons apart from the rest. The position is 0, 0 because the
            // grid places its children, and the size repeats the grid's cell size.
            var button = Button(content.Transform, "", type == typeof(Debug_Exception) || type == typeof(Debug_TestFullReboot) ? "red" : "green",
                0, 0, 330, 120, type);
            // The log's toggle is the one button here that needs a reference from outside; the
            // pattern fails for every other type and leaves it alone.
            if (button.GetComponent<Debug_ToggleLog>() is { } toggleLog)
                toggleLog.log = log;
        }
    }

    private static void ABTestsPage(RectTransform content)
    {
        var panel = content.GameObject.AddComponent<DebugABTests>();
        panel.content = content;
        // The headings and holders all go in at y 0, and the holders have no height yet. No
        // position is set here, so the order in which they are created is the order they have as
        // children; keep each holder right after its heading.
        var inner = UiKit.Place("Rows", content.Transform, 20, 20, RowWidth, 0);
        panel.content = inner;
        panel.currentTestText = Heading(inner.Transform, "Current test: none");
        Heading(inner.Transform, "Tests (join one, or add an option):");
        panel.parent_TestInfo = UiKit.Place("Tests", inner.Transform, 0, 0, RowWidth, 0).Transform;
        Heading(inner.Transform, "Options held, of the current test:");
        panel.parent_SelectedOptionInUse = UiKit.Place("InUse", inner.Transform, 0, 0, RowWidth, 0).Transform;
        Heading(inner.Transform, "Options held, of no current test:");
        panel.parent_SelectedOptionNotInUse = UiKit.Place("NotInUse", inner.Transform, 0, 0, RowWidth, 0).Transform;
        Heading(inner.Transform, "Changes apply at the next start.");
        // Both templates hang from the page's content and not from the rows, so they are never
        // counted among the rows.
        panel.testInfoTemplate = TestInfoTemplate(content.Transform);
        panel.selectedOptionTemplate = SelectedOptionTemplate(content.Transform);
    }

    /// <summary>
    /// Every heading is created at y 0 and 70 high; setting it in its place in the column is left
    /// to whatever stacks the rows.
    /// </summary>
    private static Label Heading(Transform parent, string text)
    {
        var label = UiKit.Label(parent, text, 0, 0, RowWidth, 70, 38, bold: true);
        label.GameObject.Name = "Heading";
        return label;
    }

    /// <summary>
    /// Builds three templates nested in one another: a test's row, an option group in it and an
    /// option button in that. Each is switched off, and each is referenced by the component one
    /// level up, with the row's returned to the caller.
    /// </summary>
    private static DebugABTests_TestInfo TestInfoTemplate(Transform parent)
    {
        var row = UiKit.Panel(parent, "TestInfo", 0, 0, RowWidth, 300, "panel_white");
        var info = row.GameObject.AddComponent<DebugABTests_TestInfo>();
        info.testNameText = UiKit.Label(row.Transform, "", 20, 10, 440, 60, 38, bold: true);
        info.startDateText = UiKit.Label(row.Transform, "", 20, 70, 330, 50, 28);
        info.stopAquisitionDateText = UiKit.Label(row.Transform, "", 350, 70, 330, 50, 28);
        info.stopDateText = UiKit.Label(row.Transform, "", 20, 120, 330, 50, 28);
        var join = UiKit.Button(row.Transform, "Join", "blue", RowWidth - 220, 10, 200, 90, 36);
        DialogArt.Bind(join, info, nameof(DebugABTests_TestInfo.OnButton_Join));
        // The holder starts below the last date, which ends at 120 + 50 = 170. The group template
        // is a child of the row and not of this holder, so the holder starts out empty.
        info.parent_optionGroup = UiKit.Place("Groups", row.Transform, 20, 180, RowWidth - 40, 0).Transform;

        var group = UiKit.Place("OptionGroup", row.Transform, 0, 0, RowWidth - 40, 160);
        var block = group.GameObject.AddComponent<DebugABTests_OptionGroup>();
        block.optionGroupNameText = UiKit.Label(group.Transform, "", 0, 0, RowWidth - 40, 50, 30, bold: true);
        block.parent_option = UiKit.Place("Options", group.Transform, 0, 56, RowWidth - 40, 0).Transform;
        // The size comes from constants of the group's class, so a change there reaches this
        // button too. The button sits beside the Options holder, not in it.
        var option = UiKit.Button(group.Transform, "", "green", 0, 0, DebugABTests_OptionGroup.OptionWidth, DebugABTests_OptionGroup.OptionHeight, 30);
        option.GameObject.Name = "Option";
        var pick = option.GameObject.AddComponent<DebugABTests_Option>();
        // The option writes its name on the button's own caption, so no second label is made.
        pick.optionName = option.GetComponentInChildren<Label>();
        DialogArt.Bind(option, pick, nameof(DebugABTests_Option.OnButton_AddOption));
        block.optionTemplate = pick;
        option.GameObject.SetActive(false);
        info.optionGroupTemplate = block;
        group.GameObject.SetActive(false);
        row.GameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// Builds the switched-off row for a held option: the name on the left, ending at 420, and
    /// Remove from 440 to 640, leaving 20 free at the right edge.
    /// </summary>
    private static DebugABTests_SelectedOption SelectedOptionTemplate(Transform parent)
    {
        var row = UiKit.Panel(parent, "SelectedOption", 0, 0, RowWidth, 90, "panel_white");
        var held = row.GameObject.AddComponent<DebugABTests_SelectedOption>();
        held.optionNameText = UiKit.Label(row.Transform, "", 20, 0, RowWidth - 260, 90, 32);
        var remove = UiKit.Button(row.Transform, "Remove", "red", RowWidth - 220, 5, 200, 80, 32);
        DialogArt.Bind(remove, held, nameof(DebugABTests_SelectedOption.OnButton_RemoveOption));
        row.GameObject.SetActive(false);
        return held;
    }

    /// <summary>
    /// Creates the one fixed button and an otherwise empty container, then hands both to the
    /// switcher component, which sits on the page's content.
    /// </summary>
    private static void EventsPage(RectTransform content)
    {
        var container = UiKit.Place("EventButtons", content.Transform, 20, 20, RowWidth, 0);
        var switcher = content.GameObject.AddComponent<DebugEventChange>();
        var restore = UiKit.Button(container.Transform, "Restore today's event", "blue", 0, 0, RowWidth, 180, 38);
        restore.GameObject.Name = "Default";
        switcher.defaultButton = restore;
        switcher.buttonContainer = container.Transform;
    }

    /// <summary>
    /// Adds all rows at y 0, then stacks them and sizes the page. A new row must be added before
    /// the Stack() call, or it stays at the top and is missing from the height.
    /// </summary>
    private static void LevelsPage(RectTransform content)
    {
        var rows = UiKit.Place("Rows", content.Transform, 20, 20, RowWidth, 0);
        Heading(rows.Transform, "Load level (number, then Enter):");
        var field = UiKit.InputField(rows.Transform, "Level number", 0, 0, RowWidth, 100);
        field.GameObject.AddComponent<DebugEnterLevelNumber>().inputField = field;
        Heading(rows.Transform, "Send a notification now:");
        // One component on the rows' object serves as the target of all the buttons below; they
        // differ only in the method they name.
        var push = rows.GameObject.AddComponent<DebugNotificationPush>();
        (string text, string method)[] pushes =
        [
            ("Gift", nameof(DebugNotificationPush.PushGiftNotification)),
            ("Quest", nameof(DebugNotificationPush.PushQuestNotification)),
            ("Card-pick game", nameof(DebugNotificationPush.PushTreasureGuantletNotification)),
            ("Wizard workshop", nameof(DebugNotificationPush.PushWizardWorkshopNotification)),
            ("Lives", nameof(DebugNotificationPush.PushLivesNotification)),
            ("7 days", nameof(DebugNotificationPush.Push7DaysNotification)),
            ("30 days", nameof(DebugNotificationPush.Push30DaysNotification)),
            ("Summary", nameof(DebugNotificationPush.PushSummaryNotification)),
        ];
        foreach (var (text, method) in pushes)
        {
            var button = UiKit.Button(rows.Transform, text, "green", 0, 0, RowWidth, 100, 36);
            // Binding is by method name, as a string; taking the names from nameof lets the
            // compiler catch a renamed or removed method.
            DialogArt.Bind(button, push, method);
        }
        DebugStack.Stack(rows.Transform, 14);
        // The 40 is the 20 above the rows, where they were placed, and 20 more below. It has to
        // follow Stack(), because the rows' height is 0 until then.
        content.SizeDelta = new Vector2(0, rows.SizeDelta.Y + 40);
    }

    private static void WidgetsPage(RectTransform content)
    {
        var rows = UiKit.Place("Rows", content.Transform, 20, 20, RowWidth, 0);
        Heading(rows.Transform, "Aiming line: place %, opacity %");
        var editor = rows.GameObject.AddComponent<DebugCustomiseAimArrow>();
        // Each pass adds one field to positions and one to alphas, so the same index means the
        // same key in both lists. The captions count from 1: index 0 is shown as "Key 1". The
        // label and two fields end at 140, 390 and 660, filling the row exactly.
        for (int i = 0; i < 4; i++)
        {
            var key = UiKit.Place("Key" + i, rows.Transform, 0, 0, RowWidth, 100);
            UiKit.Label(key.Transform, "Key " + (i + 1), 0, 0, 140, 100, 34);
            editor.positions.Add(UiKit.InputField(key.Transform, "place %", 140, 0, 250, 100));
            editor.alphas.Add(UiKit.InputField(key.Transform, "opacity %", 410, 0, 250, 100));
        }
        var presets = UiKit.Place("Presets", rows.Transform, 0, 0, RowWidth, 100);
        for (int i = 0; i < 4; i++)
        {
            // Four presets share the row at a step of 166: the last runs from 498 to 652, within
            // 660. Unlike the keys, their captions count from 0 and match the argument passed.
            var preset = UiKit.Button(presets.Transform, "Preset " + i, "blue", i * 166, 0, 154, 100, 32);
            DialogArt.Bind(preset, editor, nameof(DebugCustomiseAimArrow.OnChangeToPreset));
            preset.GetComponent<Crumbleon.Ui.Dialogs.ButtonCall>()!.argument = i;
        }
        Heading(rows.Transform, "Frame-rate cap (slide):");
        // The holder is the row that gets stacked, so the slider keeps its own offset of 10 inside
        // it.
        var holder = UiKit.Place("FrameRate", rows.Transform, 0, 0, RowWidth, 90);
        var slider = UiKit.Slider(holder.Transform, 0, 10, RowWidth, 1);
        // The range and whole steps are set before the limiter is attached, so it is given a
        // slider that already runs from 15 to 120.
        slider.MinValue = 15;
        slider.MaxValue = 120;
        slider.WholeNumbers = true;
        slider.GameObject.AddComponent<DebugFrameRateLimiter>().slider = slider;
        DebugStack.Stack(rows.Transform, 14);
        content.SizeDelta = new Vector2(0, rows.SizeDelta.Y + 40);
    }
}
