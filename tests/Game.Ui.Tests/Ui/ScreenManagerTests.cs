/*
 * Checks UIManager with the screens built from ScreenTemplates: the screen stack, the close event,
 * the input block, the fade overlay, the shop and the popup layer. The constructor secures a save
 * with levels, builds the manager and calls InitializeScreens, which has to come before a test
 * looks up or opens a screen. Tests then call the manager and compare ScreenStack, the active
 * flags of the screen objects and the captured log with what they expect. Objects made on the way
 * go into a shared list, which Dispose destroys before it closes the log and the host.
 */
using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>The screen manager as the game builds it: every screen registered, then opened, stacked and closed.</summary>
public sealed class ScreenManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly UIManager ui;
    /// <summary>
    /// Objects that Dispose has to destroy; a test that makes its own level or catapult adds them
    /// here so that they don't reach the next test.
    /// </summary>
    private readonly List<GameObject> made = new();

    public ScreenManagerTests()
    {
        Crumbleon.Game.Tests.Core.HeldSave.EnsureWithLevels();
        ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        made.Add(ui.GameObject);
        ui.InitializeScreens();
    }

    public void Dispose()
    {
        // Destroyed at once, since no further frame runs in which a delayed destruction could take
        // place.
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// These screens never appear in the expected stacks. Whether they show depends on the
    /// loadPersistentScreens flag of the screen on top.
    /// </summary>
    private static readonly UIScreenType[] PersistentTypes = [UIScreenType.BANNER, UIScreenType.POPUPS, UIScreenType.UI_CONTROLLABLE_PARTICLES];

    /// <summary>
    /// Looks at the object's active flag, not at its canvas, so a screen with only its canvas
    /// switched off still counts as shown. The type must be registered, or the lookup gives null
    /// and this throws.
    /// </summary>
    private bool Shown(UIScreenType type) => ui.GetScreen<ScreenBase>(type)!.GameObject.ActiveSelf;

    [Fact]
    public void EveryScreenTypeTheGameOpensIsRegisteredOnceWithItsClassAndStartsDisabled()
    {
        Assert.Equal(0, log.Count(GameDebug.Severity.Error, "Screen: "));
        foreach (var type in ui.screenTypes)
        {
            var screen = ui.GetScreen<ScreenBase>(type);
            Assert.NotNull(screen);
            Assert.Equal(type, screen!.screenType);
            Assert.False(screen.GameObject.ActiveSelf, type + " starts disabled");
            Assert.False(screen.IsScreenEnabled);
        }
        Assert.IsType<ScreenPopups>(ui.GetScreen<ScreenBase>(UIScreenType.POPUPS));
        Assert.IsType<ScreenWinResult>(ui.GetScreen<ScreenBase>(UIScreenType.SCREEN_RESULTS));
        // HELP is registered, but with another class, so asking for it as ScreenPause gives null
        // instead of a failed cast.
        Assert.Null(ui.GetScreen<ScreenPause>(UIScreenType.HELP));
        Assert.Null(ui.GetScreen<ScreenBase>(UIScreenType.INVALID));
        Assert.Equal(UIScreenType.INVALID, ui.CurrentlyActiveScreen());
    }

    /// <summary>
    /// Opening a screen that is already on the stack moves it to the top and does not add it twice:
    /// PAUSE, HELP, PAUSE leaves HELP below PAUSE. Closing a starred screen brings the persistent
    /// screens back, because the flag of the screen below then counts.
    /// </summary>
    public static TheoryData<string, string, string, bool> StackCases => new()
    {
        // steps; the stack after them, bottom first; the screens shown (besides the persistent ones); whether the persistent screens show
        { "PAUSE HELP", "PAUSE HELP", "HELP", true },
        { "PAUSE HELP PAUSE", "HELP PAUSE", "PAUSE", true },
        { "PAUSE HELP close", "PAUSE", "PAUSE", true },
        { "PAUSE CREDITS* close", "PAUSE", "PAUSE", true },
        { "PAUSE CREDITS*", "PAUSE CREDITS", "CREDITS", false },
        // Closing the last screen with no level running leaves the in-level screen open.
        { "PAUSE close", "SCREEN_IN_GAME", "SCREEN_IN_GAME", true },
        { "close", "SCREEN_IN_GAME", "SCREEN_IN_GAME", true },
        { "PAUSE HELP closeall", "SCREEN_IN_GAME", "SCREEN_IN_GAME", true },
        { "PAUSE CREDITS* closeall!", "SCREEN_IN_GAME", "SCREEN_IN_GAME", true },
        { "PAUSE IAP close", "PAUSE", "PAUSE", true },
    };

    /// <summary>A name with a star opens a screen that hides the persistent screens.</summary>
    [Theory]
    [MemberData(nameof(StackCases))]
    public void OpeningAndClosingKeepsOneTopScreenShownAndThePersistentScreensFollowIt(string steps, string stack, string shown, bool persistent)
    {
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "close":
                    ui.CloseActiveScreen();
                    break;
                case "closeall":
                    ui.CloseAllScreens(false);
                    break;
                case "closeall!":
                    ui.CloseAllScreens(true);
                    break;
                default:
                    var type = Enum.Parse<UIScreenType>(step.TrimEnd('*'));
                    // The flag has to be set before OpenScreen, which acts on it. It is written
                    // for a plain name too, so each opening step states its own value.
                    ui.GetScreen<ScreenBase>(type)!.loadPersistentScreens = !step.EndsWith('*');
                    ui.OpenScreen(type);
                    break;
            }
        }
        Assert.Equal(stack.Split(' ').Select(Enum.Parse<UIScreenType>), ui.ScreenStack);
        var expectedShown = shown.Split(' ').Select(Enum.Parse<UIScreenType>).ToHashSet();
        // Comparing the two truth values catches both mistakes: an expected screen that is hidden
        // and an unexpected one that shows. The persistent types are left out because they have
        // their own expectation below.
        foreach (var type in ui.screenTypes.Except(PersistentTypes))
            Assert.True(expectedShown.Contains(type) == Shown(type), type + (Shown(type) ? " shows" : " is hidden"));
        foreach (var type in PersistentTypes)
            Assert.True(persistent == Shown(type), type + (Shown(type) ? " shows" : " is hidden"));
    }

    [Fact]
    public void TheShopOverTheResultsOnlySwitchesTheResultsCanvasOffAndClosingItBringsThemBack()
    {
        ui.OpenScreen(UIScreenType.SCREEN_RESULTS);
        var results = ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
        ui.OpenScreen(UIScreenType.IAP);
        // The results object stays active under the shop, unlike PAUSE under HELP, whose object is
        // switched off. Only the canvas tells whether the results can be seen.
        Assert.True(results.GameObject.ActiveSelf);
        Assert.False(results.canvas!.Enabled);
        ui.CloseActiveScreen();
        Assert.Equal(UIScreenType.SCREEN_RESULTS, ui.CurrentlyActiveScreen());
        Assert.True(results.canvas.Enabled);
    }

    [Fact]
    public void AnUnregisteredTypeIsLoggedAndLeavesTheStackAsItWas()
    {
        ui.OpenScreen(UIScreenType.PAUSE);
        ui.OpenScreen(UIScreenType.WORKSHOP_removed);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Loading Error Finder: Found the loading error! 2: WORKSHOP_removed"));
        // The failed opening neither adds an entry nor removes the screen that was on top.
        Assert.Equal([UIScreenType.PAUSE], ui.ScreenStack);
    }

    [Fact]
    public void TheCloseCallbackRunsOnceAfterTheNextCloseAndAHandlerAddedByItWaitsForTheCloseAfter()
    {
        var calls = new List<string>();
        ui.OpenScreen(UIScreenType.PAUSE);
        ui.OpenScreen(UIScreenType.HELP);
        // The handler runs after the screen below is back, so the first close, of HELP, reports
        // PAUSE. The handler it adds is kept for the second close, which reports SCREEN_IN_GAME,
        // and the third close finds none left.
        ui.OnScreenCloseEvent += () =>
        {
            calls.Add("first, over " + ui.CurrentlyActiveScreen());
            ui.OnScreenCloseEvent += () => calls.Add("added, over " + ui.CurrentlyActiveScreen());
        };
        ui.CloseActiveScreen();
        Assert.Equal(["first, over PAUSE"], calls);
        ui.CloseActiveScreen();
        Assert.Equal(["first, over PAUSE", "added, over SCREEN_IN_GAME"], calls);
        ui.CloseActiveScreen();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void AScreenFollowsTheLayoutEventOnlyWhileEnabledAndOnceHoweverOftenItWasEnabled()
    {
        var pause = ui.GetScreen<ScreenPause>(UIScreenType.PAUSE)!;
        var events = new List<bool>();
        // The test's own subscription is made before the first count, so it is part of each figure
        // and does not affect the comparisons.
        ui.onChangeScreenOrientation15 += events.Add;
        // Others follow the layout too (the banner's frame and scaling, for as long as the screen manager lives).
        int without = ListenersOf15();
        pause.EnableScreen();
        int once = ListenersOf15();
        Assert.True(once > without, "the screen follows the layout while enabled");
        // A second enable must not subscribe again, or the single disable below would leave one
        // listener behind.
        pause.EnableScreen();
        Assert.Equal(once, ListenersOf15());
        pause.DisableScreen();
        Assert.Equal(without, ListenersOf15());
    }

    /// <summary>
    /// An event declared like a field keeps its delegate in a private field of the same name, which
    /// is read here by reflection because only the declaring class may read the event itself. The
    /// field is null while nobody listens, which counts as zero. Giving the event its own add and
    /// remove accessors would make the field lookup fail.
    /// </summary>
    private int ListenersOf15()
    {
        var field = typeof(UIManager).GetField(nameof(UIManager.onChangeScreenOrientation15),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return (field.GetValue(ui) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    /// <summary>
    /// Describes the level that the test below sets up: None makes no level at all, Running leaves
    /// levelEnded false, and Lost and Won set it together with the matching end type. It is public
    /// because the public theory method takes it as a parameter.
    /// </summary>
    public enum LevelState
    {
        None,
        Running,
        Lost,
        Won,
    }

    [Theory]
    [InlineData(LevelState.None, "SCREEN_IN_GAME", false)]
    [InlineData(LevelState.Running, "SCREEN_IN_GAME", true)]
    // a lost level first offers one more shot on the in-level screen's own panel
    [InlineData(LevelState.Lost, "SCREEN_IN_GAME", false)]
    [InlineData(LevelState.Won, "SCREEN_RESULTS", false)]
    public void WithTheStackEmptyTheRunningLevelSaysWhichScreenComesBack(LevelState state, string stack, bool catapultActive)
    {
        CatapultType? catapult = null;
        if (state != LevelState.None)
        {
            var levelObject = new GameObject("level_test");
            made.Add(levelObject);
            var level = levelObject.AddComponent<Level>();
            var catapultObject = new GameObject("catapult");
            made.Add(catapultObject);
            catapult = level.catapult = catapultObject.AddComponent<CatapultType>();
            var levels = LevelManager.Required;
            // The level is put in place directly, without loading one, so the manager sees just
            // the fields set here.
            levels.activeLevel = level;
            level.levelEnded = state != LevelState.Running;
            // A running level also gets LOSS here, yet its row expects the in-level screen with an
            // active catapult and no out-of-shots panel. The end type therefore matters only once
            // levelEnded is true.
            level.endType = state == LevelState.Won ? LevelEndType.WIN : LevelEndType.LOSS;
        }
        ui.OpenScreen(UIScreenType.PAUSE);
        // This close empties the stack, and that is what makes the manager choose a screen from
        // the state of the level.
        ui.CloseActiveScreen();
        Assert.Equal(stack.Split(' ').Select(Enum.Parse<UIScreenType>), ui.ScreenStack);
        Assert.True(Shown(ui.CurrentlyActiveScreen()));
        // Without a level there is no catapult, so the last value of the None row is not checked.
        if (catapult != null)
            Assert.Equal(catapultActive, catapult.IsCatapultActive);
        Assert.Equal(state == LevelState.Lost, ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!.outOfShotsPopup!.ActiveInHierarchy);
    }

    /// <summary>
    /// The count goes 1, 0 and then stays at 0; the surplus call only logs a warning. If it went to
    /// -1, the next raise would bring it to 0 and input would stay open when it should be blocked.
    /// </summary>
    [Fact]
    public void TheInputBlockNeverGoesBelowZero()
    {
        ui.IncreaseBlockInputCount();
        ui.DecreaseBlockInputCount();
        ui.DecreaseBlockInputCount();
        Assert.Equal(0, ui.blockInputCount);
        Assert.False(ui.BlockInput);
        Assert.Equal(1, log.Count(GameDebug.Severity.Warning, "lowered more often than raised"));
        // Raises the count directly to show that BlockInput follows it.
        ui.blockInputCount++;
        Assert.True(ui.BlockInput);
    }

    [Theory]
    [InlineData("runs to its end")]
    [InlineData("screen disabled mid-way")]
    [InlineData("stopped mid-way")]
    public void ARoutineThatHoldsTheBlockGivesItBackHoweverItEnds(string ending)
    {
        var pause = ui.GetScreen<ScreenPause>(UIScreenType.PAUSE)!;
        ui.OpenScreen(UIScreenType.PAUSE);
        // The routine holds the block for ten frames, so after three it is still in the middle.
        // The case that runs to its end gets ten more, thirteen in all.
        var routine = pause.StartCoroutine(HoldFor(ui, 10));
        host.RunFrames(3);
        Assert.True(ui.BlockInput, "blocked while the animation runs");
        // Opening HELP switches the PAUSE object off, and with it the coroutine that runs on that
        // screen.
        if (ending == "screen disabled mid-way")
            ui.OpenScreen(UIScreenType.HELP);
        else if (ending == "stopped mid-way")
            pause.StopCoroutine(routine);
        else
            host.RunFrames(10);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, ui.blockInputCount);
    }

    /// <summary>
    /// The using declaration gives the block back when the iterator finishes or is disposed. A
    /// routine stopped half-way therefore depends on the coroutine runner disposing its iterator;
    /// merely dropping it would leave the count raised.
    /// </summary>
    private static IEnumerator HoldFor(UIManager ui, int frames)
    {
        using var block = ui.HoldInputBlock();
        for (int i = 0; i < frames; i++)
            yield return null;
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0f, true)]
    public void FadingDownWhenAlreadyMostlyDarkAnswersAtOnce(float alpha, bool fades)
    {
        if (alpha > 0f)
        {
            ui.SetFadeOpaque();
            ui.FadeUp(null);
            while (ui.FadeAlpha > alpha)
                host.RunFrame();
        }
        ui.StopFadeUp();
        int calls = 0;
        // A length above zero is needed for the clear overlay to take time, as a fade of no length
        // ends within the call.
        ui.fadeDuration = 0.5f;
        if (alpha > 0f)
            ui.SetFadeOpaque();
        // In the 0.6 case the overlay has been made opaque again by now, so the callback runs
        // inside this call and no fade starts. In the 0 case it is clear, so the fade is under way
        // and the callback has yet to come.
        ui.FadeDown(() => calls++);
        Assert.Equal(fades ? 0 : 1, calls);
        Assert.Equal(fades, ui.IsFadingDown);
    }

    [Fact]
    public void TwoFadesDownJoinTheirCallbacksAndAFadeUpEndsARunningFadeDownAtOnce()
    {
        var calls = new List<string>();
        ui.FadeDown(() => calls.Add("a"));
        host.RunFrame();
        // A second request during a running fade joins it: both callbacks wait for the same end
        // and run in the order they were given.
        ui.FadeDown(() => calls.Add("b"));
        Assert.Empty(calls);
        Assert.True(host.RunUntil(() => calls.Count == 2, 120));
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(1f, ui.FadeAlpha);
        // The dark overlay also catches touches, so nothing beneath it can be pressed until it is
        // faded up again.
        Assert.True(ui.fadeCanvasGroup!.BlocksRaycasts);

        calls.Clear();
        ui.FadeUp(() => calls.Add("up"));
        host.RunFrame();
        Assert.True(ui.IsFadingUp);
        // The fade-up has run for a single frame, so its callback can only have come from this
        // call.
        ui.FadeDown(() => calls.Add("down"));
        // The fade-up ended at once: its callback ran and the overlay was clear, so the fade-down starts from there.
        Assert.Equal(["up"], calls);
        Assert.True(ui.IsFadingDown);
        Assert.True(host.RunUntil(() => calls.Count == 2, 120));
    }

    [Fact]
    public void AFadeOfNoLengthIsImmediateBothWays()
    {
        ui.fadeDuration = 0f;
        int calls = 0;
        ui.FadeDown(() => calls++);
        // No frame runs between the call and the check, so the callback and the final alpha must
        // both be in place when FadeDown returns. Comparing them as a pair shows both values if
        // the test fails.
        Assert.Equal((1, 1f), (calls, ui.FadeAlpha));
        ui.FadeUp(() => calls++);
        Assert.Equal((2, 0f), (calls, ui.FadeAlpha));
        Assert.False(ui.fadeCanvasGroup!.BlocksRaycasts);
    }

    /// <summary>
    /// Only the exact name of a registered screen opens one. "3" and "pause" are turned down
    /// although enum parsing can accept numbers and, if asked, ignore case, and WORKSHOP_removed is
    /// a screen type without a screen. Each refused name is logged as one error and leaves the
    /// stack without a top screen.
    /// </summary>
    [Theory]
    [InlineData("PAUSE", true, "PAUSE")]
    [InlineData("LEVEL_SELECT", true, "LEVEL_SELECT")]
    [InlineData("WORKSHOP_removed", false, "INVALID")]
    [InlineData("3", false, "INVALID")]
    [InlineData("pause", false, "INVALID")]
    [InlineData("NoSuchPopup", false, "INVALID")]
    public void OpeningByNameTakesScreenNamesAndAsksThePopupLayerForTheRest(string name, bool opened, string top)
    {
        Assert.Equal(opened, ui.OpenByName(name));
        Assert.Equal(Enum.Parse<UIScreenType>(top), ui.CurrentlyActiveScreen());
        if (!opened)
            Assert.Equal(1, log.Count(GameDebug.Severity.Error, name));
    }

    /// <summary>
    /// The limit itself is not narrow: 1500 / 1000 is exactly 1.5, while 1499.9 falls just below.
    /// 1280 x 720 gives about 1.78 and is wide; 1024 x 768 gives about 1.33 and is narrow.
    /// </summary>
    [Theory]
    [InlineData(1500f, 1000f, false)]
    [InlineData(1499.9f, 1000f, true)]
    [InlineData(1280f, 720f, false)]
    [InlineData(1024f, 768f, true)]
    [InlineData(540f, 960f, true)]
    public void TheLayoutIsNarrowBelowAWidthOfOneAndAHalfHeights(float width, float height, bool narrow)
    {
        Assert.Equal(narrow, UIManager.IsNarrow(width, height));
    }

    [Fact]
    public void NotEnoughMagicOpensTheShopWithTheMagicProductsHighlighted()
    {
        ui.OpenScreen(UIScreenType.PAUSE);
        ui.HandleNotEnoughMagic("test", false);
        Assert.Equal(UIScreenType.IAP, ui.CurrentlyActiveScreen());
        Assert.Equal(ScreenIAP.productsThatNetMagic, ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!.storeSpriteEnumsToHighlight);
    }

    /// <summary>
    /// A purchase from a popup hides the popups under the shop until the screen below it is back; one from a screen
    /// leaves them as they are. Either way the shop opens with the magic products highlighted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NotEnoughMagicFromAPopupHidesThePopupsUntilTheScreenBelowTheShopIsBack(bool fromPopup)
    {
        var layer = ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        layer.ShowPopup(ScreenPopups.Popup.BuyTreasure);
        Assert.Same(layer.GetPopupObject(ScreenPopups.Popup.BuyTreasure), ui.GetPopupObject(ScreenPopups.Popup.BuyTreasure));

        ui.HandleNotEnoughMagic("Buy chest out of magic", fromPopup);
        host.RunFrame();
        Assert.Equal(UIScreenType.IAP, ui.CurrentlyActiveScreen());
        Assert.Equal(ScreenIAP.productsThatNetMagic, ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!.storeSpriteEnumsToHighlight);
        // The popups are hidden through the alpha of their canvas group and are not closed, so
        // BuyTreasure is still the active popup after the shop has gone.
        Assert.Equal(fromPopup, layer.IsHiding());
        Assert.Equal(fromPopup ? 0f : 1f, layer.canvasGroup!.Alpha);

        ui.CloseActiveScreen();
        // The layer may count as hiding until UnhideInputDelay has passed, so the checks wait
        // slightly longer than that.
        host.RunSeconds(ScreenPopups.UnhideInputDelay + 0.05f);
        Assert.Equal(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());
        Assert.False(layer.IsHiding());
        Assert.Equal(1f, layer.canvasGroup.Alpha);
        Assert.Equal(ScreenPopups.Popup.BuyTreasure, layer.GetActivePopup());
    }

    [Fact]
    public void APopupObjectIsNoneWhenThePopupIsNotRegistered()
    {
        Assert.Null(ui.GetPopupObject(ScreenPopups.Popup.None));
        Assert.Equal("CoinHelp", ui.GetPopupObject(ScreenPopups.Popup.CoinHelp)!.Name);
    }

    /// <summary>Clearing destroys every placed screen, at once or at the end of the frame, and keeps the panels that hold them.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClearingTheScreensDestroysEveryScreenAndKeepsTheirPanels(bool immediate)
    {
        ui.OpenScreen(UIScreenType.PAUSE);
        // The list is filled now because the manager no longer returns the screens once they are
        // cleared; a lazy query would look them up too late.
        var placed = ui.screenTypes.Select(t => ui.GetScreen<ScreenBase>(t)!.GameObject).ToList();
        Assert.NotEmpty(placed);

        if (immediate)
            ui.ClearScreensImmediate();
        else
        {
            ui.ClearScreens();
            // The engine's comparison treats a destroyed object as equal to null even though the
            // reference remains. The delayed way must leave the objects alive until the frame has
            // run.
            Assert.All(placed, go => Assert.False(go == null));
            host.RunFrame();
        }

        Assert.All(ui.screenTypes, t => Assert.True(ui.GetScreen<ScreenBase>(t) == null));
        Assert.All(placed, go => Assert.True(go == null));
        Assert.NotNull(ui.safeAreaPanelTransform);
        Assert.NotNull(ui.safeAreaPopupsPanelTransform);
        // The panels survive but must be empty, and the main canvas may hold nothing besides its
        // two panels.
        Assert.Equal(0, ui.safeAreaPanelTransform!.ChildCount);
        Assert.Equal(0, ui.unsafeOverlayCanvas!.Transform.ChildCount);
        Assert.Equal(["SafeArea", "SafeAreaPopups"],
            Enumerable.Range(0, ui.mainCanvas!.Transform.ChildCount).Select(i => ui.mainCanvas.Transform.GetChild(i).GameObject.Name));
    }

    [Fact]
    public void UnlockingAllLevelsFromAPopupClosesThePopupsAndOpensTheShopOnThatProduct()
    {
        var layer = ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        // Two popups are stacked so that the test can tell closing them all from closing only the
        // top one.
        layer.ShowPopup(ScreenPopups.Popup.LevelLocked);
        layer.ShowPopup(ScreenPopups.Popup.CoinHelp);

        layer.OnButton_GoToShopFromUnlockAllLevels();

        Assert.Equal(UIScreenType.IAP, ui.CurrentlyActiveScreen());
        Assert.Equal([Crumbleon.Services.ProductID.UNLOCKLEVELS], ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!.storeSpriteEnumsToHighlight);
        Assert.Empty(layer.popupStack);
        Assert.Equal(0, layer.GetNumberOfPopupsOpen());
    }
}
