/*
 * Checks the popup layer's rules through PopupLayerRig: stacking and background, open and close
 * events, opening by name, placement, hiding until a screen returns, ad payouts and analytics.
 * Each test builds its own rig, acts on the layer, runs frames on the host where the result needs
 * time, and then reads the layer's public state. The popups A, B and C stand for three real ids,
 * and Id and Letter translate between them and the step strings. The ad and analytics tests also
 * prepare a save or a services hub, which has to be ready before the popup is shown.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Placement = Crumbleon.Ui.Popups.ScreenPopups.PopupVerticalPlacement;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Popups;

public sealed class PopupLayerTests
{
    private const Popup A = Popup.Quests, B = Popup.Rewards, C = Popup.CoinHelp;

    /// <summary>
    /// Steps: "+X" shows X, "+X!" shows it without the background, "-X" closes it, "*" closes all. The result is the
    /// layer's switched-on children from back to front ("bg" the background), the stack, and the uncovered events.
    /// </summary>
    [Theory]
    [InlineData("+A +B +A", "B bg A", "B A", "")]
    [InlineData("+A +B -B", "bg A", "A", "A")]
    [InlineData("+A +B +C -C -B", "bg A", "A", "B A")]
    [InlineData("+A +B -A", "bg B", "B", "B")]
    [InlineData("+A +B! -B", "A", "A", "A")]
    [InlineData("+A! +B", "A bg B", "A B", "")]
    [InlineData("+A +B *", "", "", "")]
    [InlineData("+A -A +B", "bg B", "B", "")]
    public void Popups_stack_with_the_background_just_behind_the_top_one(string steps, string order, string stack, string uncovered)
    {
        // Traced for "+A +B -A": A opens, B covers it, then A closes underneath. The stack is left
        // as "B", the background stays just behind B, and B still gets an uncovered event although
        // it was on top already. In "+A +B +A" the second show moves A to the top instead of
        // adding it twice, and raises no event.
        using var rig = new PopupLayerRig(A, B, C);
        var uncoveredSeen = new List<string>();
        // Subscribed before the first step, so the list holds the events of the whole sequence in
        // the order they were raised, as in "B A" when C and then B are closed.
        foreach (var (id, p) in rig.Popups)
            p.OnPopupUncovered += () => uncoveredSeen.Add(Letter(id));

        foreach (var step in steps.Split(' '))
        {
            // The second character of a step is the popup's letter; a trailing '!' only matters
            // for '+'. Anything that is neither "*" nor '+' counts as a close.
            if (step == "*")
                rig.Layer.CloseAllPopups();
            else if (step[0] == '+')
                rig.Layer.ShowPopup(Id(step[1]), suppressBackground: step.EndsWith('!'));
            else
                rig.Layer.ClosePopup(Id(step[1]));
        }

        // The rig names each popup object after its enum value, so the name parses back to an id
        // and then to its letter. Only the background needs its own case.
        Assert.Equal(order, string.Join(' ', rig.Order().Select(n => n == "Background" ? "bg" : Letter(Enum.Parse<Popup>(n)))));
        Assert.Equal(stack, string.Join(' ', rig.Layer.popupStack.Select(Letter)));
        Assert.Equal(uncovered, string.Join(' ', uncoveredSeen));
        // The end of the stack list is the top popup, and an empty stack has to match Popup.None
        // from GetActivePopup.
        var top = rig.Layer.popupStack.Count > 0 ? rig.Layer.popupStack[^1] : Popup.None;
        Assert.Equal(top, rig.Layer.GetActivePopup());
        if (top != Popup.None)
            Assert.True(rig.Layer.ShowingPopup(top));
    }

    [Fact]
    public void A_popup_switching_itself_off_leaves_the_stack_and_uncovers_the_one_below_once()
    {
        using var rig = new PopupLayerRig(A, B);
        int uncovered = 0, allClosed = 0;
        rig.Popups[A].OnPopupUncovered += () => uncovered++;
        rig.Layer.OnAllPopupsClosed += () => allClosed++;
        rig.Layer.ShowPopup(A);
        rig.Layer.ShowPopup(B);

        // Goes round ClosePopup on purpose: the layer has to notice the popup's own deactivation,
        // drop it from the stack and tell A that it is uncovered.
        rig.Popups[B].GameObject.SetActive(false); // its close button
        Assert.Equal([A], rig.Layer.popupStack);
        Assert.Equal(1, uncovered);

        // A is the last one open, so only this close may raise OnAllPopupsClosed. Had B's close
        // raised it too, the count would be 2.
        rig.Layer.ClosePopup(A);
        Assert.Equal(1, allClosed);
        Assert.False(rig.Background.ActiveSelf);
    }

    [Fact]
    public void Closing_all_reports_once_and_a_popup_hidden_with_the_layer_keeps_its_place()
    {
        using var rig = new PopupLayerRig(A, B, C);
        int allClosed = 0;
        rig.Layer.OnAllPopupsClosed += () => allClosed++;
        rig.Layer.ShowPopup(A);
        rig.Layer.ShowPopup(B);

        // Switching off the parent also hides the popups, which must not be taken for closing
        // them. The stack and the count of 2 stay, while AnyPopupOpen and GetActivePopup report
        // what is visible now: nothing.
        rig.Layer.GameObject.SetActive(false);
        Assert.Equal([A, B], rig.Layer.popupStack);
        Assert.Equal(2, rig.Layer.GetNumberOfPopupsOpen());
        Assert.False(rig.Layer.AnyPopupOpen());
        Assert.Equal(Popup.None, rig.Layer.GetActivePopup());
        rig.Layer.GameObject.SetActive(true);
        Assert.Equal(B, rig.Layer.GetActivePopup());

        rig.Layer.ShowPopup(C);
        rig.Layer.CloseAllPopups();
        // Three popups were open, yet the event comes once for the whole call and not once per
        // popup. The earlier switching off of the layer must not have raised it either.
        Assert.Equal(1, allClosed);
        Assert.Empty(rig.Layer.popupStack);
        Assert.Equal(0, rig.Layer.GetNumberOfPopupsOpen());
        Assert.False(rig.Background.ActiveSelf);
    }

    [Fact]
    public void An_unknown_popup_is_refused_with_an_error_and_nothing_changes()
    {
        using var log = new LogCapture();
        using var rig = new PopupLayerRig(A, C);
        // GemHelp is a valid enum value, but this rig holds only Quests and CoinHelp, so the
        // lookup in the layer fails and not the parsing.
        rig.Layer.ShowPopup(Popup.GemHelp);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Cannot show Popup: GemHelp, popup type not found."));
        Assert.Empty(rig.Layer.popupStack);
        Assert.False(rig.Layer.TryOpenByName("GemHelp"));
        Assert.False(rig.Layer.TryOpenByName("NoSuchPopup"));
        // Names must match in case, and digits are refused as well: a plain Enum.TryParse would
        // accept "10" as a numeric value, so parsing alone is not enough of a check.
        Assert.False(rig.Layer.TryOpenByName("quests"));
        Assert.False(rig.Layer.TryOpenByName("10"));
        Assert.True(rig.Layer.TryOpenByName("CoinHelp"));
        Assert.True(rig.Layer.IsPopupOpen(C));
    }

    [Fact]
    public void A_popup_of_a_switchable_feature_is_not_opened_by_name_without_a_configuration_to_switch_it_on()
    {
        using var log = new LogCapture();
        using var rig = new PopupLayerRig(A);
        // Destroyed at once and only after the rig is up, so the layer starts normally and finds
        // no configuration when it is asked to open Quests. The answer is then a refusal with one
        // error, not an exception.
        Crumbleon.Engine.Core.EngineObject.DestroyImmediate(Crumbleon.Core.Config.ConfigManager.Required.GameObject);
        Assert.False(rig.Layer.TryOpenByName("Quests"));
        Assert.False(rig.Layer.IsPopupOpen(A));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "No configuration manager to say whether Quests is switched on"));
    }

    /// <summary>On a 1080 x 1920 layer a third is 640 tall or 360 wide; the offset pulls toward the middle.</summary>
    [Theory]
    [InlineData(true, Placement.Top, 10f, 50f, 630f)]
    [InlineData(true, Placement.Center, 10f, 50f, -10f)]
    [InlineData(true, Placement.Bottom, 0f, 50f, -640f)]
    [InlineData(false, Placement.Top, 10f, -350f, 70f)]
    [InlineData(false, Placement.Center, 10f, 10f, 70f)]
    [InlineData(false, Placement.Bottom, 0f, 360f, 70f)]
    public void Placements_sit_a_third_from_the_middle_along_the_layout(bool narrow, Placement placement, float offset, float x, float y)
    {
        using var rig = new PopupLayerRig(A);
        rig.Ui.bAspectIsPortrait15 = narrow;
        var rect = rig.Popups[A].GameObject.GetComponent<RectTransform>()!;
        // Both coordinates start away from zero so that the untouched axis can be checked: a
        // narrow layout moves only y and keeps x at 50, a wide one moves only x and keeps y at 70.
        rect.AnchoredPosition = new Vector2(50, 70);

        // Worked cases with offset 10: narrow Top gives y = 640 - 10 = 630, and wide Top gives x =
        // -360 + 10 = -350. No frame is run, so the position has to be set within the call.
        rig.Layer.ShowPopup(A, false, placement, offset);
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);

        // Showing it again without a placement forgets the stored one.
        rig.Layer.ShowPopup(A);
        Assert.Empty(rig.Layer.popupPlacements);
    }

    [Fact]
    public void A_stored_placement_follows_a_turn_of_the_screen_from_its_first_position()
    {
        using var rig = new PopupLayerRig(A);
        rig.Ui.bAspectIsPortrait15 = true;
        var rect = rig.Popups[A].GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(50, 70);
        rig.Layer.ShowPopup(A, false, Placement.Top, 0f);
        Assert.Equal(new Vector2(50, 640), rect.AnchoredPosition);

        // The screen size is static and outlives this test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var (width, height) = (Screen.Width, Screen.Height);
        try
        {
            (Screen.Width, Screen.Height) = (1280, 720);
            // The manager has to notice the new size by itself within these frames, since the
            // aspect flag is no longer set by hand.
            rig.Host.RunFrames(3);
            Assert.False(rig.Ui.bAspectIsPortrait15);
            // The height is 70 again and not 640: the placement is worked out anew from the
            // position the popup had before its first placement, not from the moved one.
            Assert.Equal(new Vector2(-360, 70), rect.AnchoredPosition);
        }
        finally
        {
            (Screen.Width, Screen.Height) = (width, height);
        }
    }

    [Fact]
    public void The_layer_hides_until_its_screen_is_back_and_takes_input_a_moment_later()
    {
        using var rig = new PopupLayerRig(B);
        int unhidden = 0;
        rig.Popups[B].OnPopupUnhidden += () => unhidden++;
        ScreenRegistry.Register<LevelSelectScreen>(rig.Ui, UIScreenType.LEVEL_SELECT);
        // The message screen needs an entry for the type that SetMessage asks for below, so the
        // list is filled while the screen is being registered.
        var message = ScreenRegistry.Register<ScreenMessage>(rig.Ui, UIScreenType.MESSAGE,
            m => m.messageInfos = [new(ScreenMessage.MessageType.LoadingVideo, null, "TXT_LOADING_VIDEO", "TXT_LOADING_VIDEO_DESC", "TXT_CANCEL")]);
        rig.Ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        rig.Layer.ShowPopup(B);

        rig.Layer.HideUntilScreenOpened(UIScreenType.LEVEL_SELECT);
        rig.Layer.HideUntilScreenOpened(UIScreenType.SCREEN_IN_GAME); // already hiding: the first screen is kept
        Assert.Equal(UIScreenType.LEVEL_SELECT, rig.Layer.hideUntilScreenOpened);
        message.SetMessage(ScreenMessage.MessageType.LoadingVideo, false);
        rig.Ui.OpenScreen(UIScreenType.MESSAGE); // the ad's message on top
        // Half a second at 60 frames a second with another screen open: the message screen is not
        // the awaited one, so the layer must stay invisible and let no touch land on it.
        rig.Host.RunFrames(30);
        Assert.True(rig.Layer.IsHiding());
        Assert.Equal(0f, rig.Layer.canvasGroup!.Alpha);
        Assert.False(rig.Layer.canvasGroup.BlocksRaycasts);

        rig.Ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        // One frame is enough to make the layer visible again, but input and the unhidden event
        // wait for the delay. A tap meant for the closing screen therefore cannot press a popup
        // button.
        rig.Host.RunFrame();
        Assert.False(rig.Layer.IsHiding());
        Assert.Equal(1f, rig.Layer.canvasGroup.Alpha);
        Assert.False(rig.Layer.canvasGroup.BlocksRaycasts);
        Assert.Equal(0, unhidden);

        // The extra 0.05 s carries the run past the delay even though time moves in whole frames.
        rig.Host.RunSeconds(ScreenPopups.UnhideInputDelay + 0.05f);
        Assert.True(rig.Layer.canvasGroup.BlocksRaycasts);
        Assert.True(rig.Layer.canvasGroup.Interactable);
        Assert.Equal(1, unhidden);
    }

    [Fact]
    public void Switching_the_layer_off_ends_a_hide()
    {
        // The awaited screen is never opened in this test, so DisableScreen alone has to end the
        // hide and restore alpha and raycasts. Otherwise the layer would come back invisible the
        // next time it is used.
        using var rig = new PopupLayerRig(B);
        rig.Layer.ShowPopup(B);
        rig.Layer.HideUntilScreenOpened(UIScreenType.LEVEL_SELECT);
        rig.Layer.DisableScreen();
        Assert.False(rig.Layer.IsHiding());
        Assert.Equal(1f, rig.Layer.canvasGroup!.Alpha);
        Assert.True(rig.Layer.canvasGroup.BlocksRaycasts);
    }

    [Theory]
    [InlineData(new[] { Popup.Quests }, 1)]
    [InlineData(new[] { Popup.Rewards, Popup.Quests }, 1)]
    [InlineData(new[] { Popup.Quests, Popup.CoinHelp }, 0)]
    [InlineData(new Popup[0], 0)]
    public void An_ad_payout_reaches_the_popup_on_top_only(Popup[] shown, int watchVideoProgress)
    {
        // Today's only quest is to watch videos.
        var config = new Crumbleon.Core.Config.ConfigData();
        var daily = config.miniGameConfig.dailyQuestsConfig;
        daily.enabled = true;
        // The pool id "a" ties the quest to its pool. With one quest to show and one in the pool,
        // the choice cannot vary between runs, and the 3 required videos keep a single payout from
        // finishing the quest.
        daily.dailyQuestPools = [new Crumbleon.Core.Config.DailyQuestPool { poolID = "a", numberOfQuestsToShowFromThisPool = 1 }];
        daily.dailyQuestRewardAndRequirements = [new Crumbleon.Core.Config.DailyQuestInfo { type = DailyQuestType.WatchVideo, poolID = "a", numberRequired = 3, magicReward = 10 }];
        // The configuration has to be complete before it is handed over, because the save is
        // brought up with it.
        using var save = new SaveRig(config: config);
        save.RunUntilReady();
        save.Save.profileData!.questsUnlocked = true;
        var quests = save.Make<PopupsQuestsController>("Quests");
        var row = save.Make<QuestPanelController>("WatchVideoRow");
        row.questType = DailyQuestType.WatchVideo;
        quests.questPanelControllers = [row];
        quests.Init();
        // Shares the save rig's host, so both run on the same frames. Being declared later, this
        // rig is disposed first and leaves the host to the save rig.
        using var rig = new PopupLayerRig(save.Host, Popup.Quests, Popup.Rewards, Popup.CoinHelp);
        foreach (var popup in shown)
            rig.Layer.ShowPopup(popup);

        rig.Layer.RewardRecieved(50, "Ad");

        // For Rewards then Quests, Quests is on top and its row counts 1. For Quests then
        // CoinHelp, the covered Quests popup gets nothing and the row stays at 0.
        Assert.Equal(watchVideoProgress, row.Progress);
        Assert.Equal(shown.Length > 0 && shown[^1] == Popup.Quests, rig.Layer.AdRewardablePopupOpen());
    }

    [Fact]
    public void The_background_follows_its_target_and_only_the_card_choice_moves_the_target()
    {
        using var rig = new PopupLayerRig(A, Popup.InGameCardSelection);
        rig.Layer.ShowPopup(A);
        // With Quests on top the request is ignored and the target stays at 1; the same call is
        // obeyed once the card selection is on top.
        rig.Layer.Event_SetPopupBackgroundCanvasGroupTargetAlpha(0.2f);
        Assert.Equal(1f, rig.Layer.popupBackgroundCanvasGroupTargetAlpha);

        rig.Layer.ShowPopup(Popup.InGameCardSelection);
        rig.Layer.Event_SetPopupBackgroundCanvasGroupTargetAlpha(0.25f);
        rig.Host.RunSeconds(0.25f);
        // A quarter of a second in, the alpha must still be on its way, which shows a fade rather
        // than a jump. One more second is enough to reach 0.25, compared to three decimals.
        Assert.InRange(rig.Layer.popupBackgroundCanvasGroup!.Alpha, 0.55f, 0.7f);
        rig.Host.RunSeconds(1f);
        Assert.Equal(0.25f, rig.Layer.popupBackgroundCanvasGroup.Alpha, 3);
    }

    /// <summary>
    /// Letters other than A and B fall through to C, so a new letter in the steps needs its own
    /// case here.
    /// </summary>
    private static Popup Id(char letter) => letter switch { 'A' => A, 'B' => B, _ => C };

    /// <summary>
    /// Ids without a letter keep their enum name, so an unexpected popup is readable in a failed
    /// comparison.
    /// </summary>
    private static string Letter(Popup id) => id == A ? "A" : id == B ? "B" : id == C ? "C" : id.ToString();

    [Theory]
    [InlineData(Popup.BuyNoAds, "Disable Ads", "buy_no_ads_cta")]
    [InlineData(Popup.NewWorldCTA, "Unlock Pirate World", "new_world_cta")]
    [InlineData(Popup.CoinHelp, null, null)]
    public void Showing_an_offer_reports_it_once_to_the_analytics(Popup popup, string? product, string? placement)
    {
        // Declared before the rig and so disposed after it: the hub's folder is still there while
        // the rig shuts down.
        using var folder = new TempFolder();
        var sink = new RecordingAnalyticsSink();
        using var rig = new PopupLayerRig(popup);
        var hub = new ServicesHub(folder.Path, new ServiceSettings(), new ManualServiceClock { FollowsFrames = true },
            pool: new InlinePoolPost(), log: new RecordingServiceLog(), analyticsSink: sink);
        ServicesSystem.Install(rig.Host.Runtime, hub);
        var analytics = new Crumbleon.Engine.Core.GameObject("Analytics").AddComponent<Crumbleon.Services.FirebaseManagerNew>();
        // The service starts over several frames, and the popup may only be shown once it is
        // ready, so that the report has somewhere to go.
        Assert.True(rig.Host.RunUntil(() => analytics.FirebaseInitialized, 60), "the analytics service started");
        // Drops what was recorded during start-up, so the single event expected below can only
        // come from ShowPopup.
        sink.Clear();

        rig.Layer.ShowPopup(popup);

        var shown = sink.Events.Where(e => e.Name == "offer_shown").ToList();
        if (product is null)
        {
            // CoinHelp offers no product, so showing it must report nothing. Returning here also
            // keeps the null placement away from the comparison below.
            Assert.Empty(shown);
            return;
        }
        var e = Assert.Single(shown);
        // No level runs: the level is the fresh profile's launch level, the first.
        Assert.Equal(new object[] { product, placement!, "1" }, e.Parameters.Select(p => p.Value));
        // Values and names are both compared in order, so reordering the event's parameters fails
        // this test as well.
        Assert.Equal(["product_name", "placement", "level_number"], e.Parameters.Select(p => p.Name));
    }
}

