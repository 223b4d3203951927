using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>
/// Every name the developer switch knows, opened over the first level as the switch opens it, then put away with the
/// button a player would press; afterwards the game is back on a screen that takes input. A name of a feature that is
/// switched off, or of a popup not made yet, is refused with a line in the log and the level stays in play.
/// </summary>
public sealed class OpenAndCloseTests
{
    /// <summary>The presses that put the name away: label keys or, for buttons that show a picture, object names.</summary>
    [Theory]
    // Screens: the name, the buttons pressed in turn, and the screen the player is left on.
    [InlineData("SCREEN_IN_GAME", "", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("SCREEN_RESULTS", "TXT_RESULTS_MAP", UIScreenType.LEVEL_SELECT)]
    [InlineData("OUT_OF_SHOTS", "TXT_NAV_MAP", UIScreenType.LEVEL_SELECT)]
    [InlineData("PAUSE", "TXT_PLAY_ON", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("HELP", "TXT_NAV_BACK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("LEVEL_SELECT", "Back", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CREDITS", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("VICTORY", "TXT_CREDITS,TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("GET_LIVES", "TXT_NAV_BACK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("LIVES_LEVEL_FAIL", "TXT_NAV_MAP", UIScreenType.LEVEL_SELECT)]
    [InlineData("LOSE_LIFE", "TXT_PLAY_ON", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("LIVES_CONTINUE", "TXT_LOSE_A_LIFE,TXT_NAV_MAP", UIScreenType.LEVEL_SELECT)]
    [InlineData("SETTINGS_PC", "TXT_NAV_BACK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("QUIT_LEVEL", "TXT_PLAY_ON", UIScreenType.SCREEN_IN_GAME)]
    // The dialogs that are neither screens nor popups.
    [InlineData("PopupDialog", "Deny", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("ConfigurableMessagePopup", "Deny", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CloudSaveConflictPopup", "TXT_USE_DEVICE,TXT_CONFIRM", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("SaveError", "TXT_CONTINUE_WITHOUT_SAVING", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("IntroSkip", "TXT_SKIP", UIScreenType.SCREEN_IN_GAME)]
    // Popups.
    [InlineData("LevelLocked", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("GooglePlayLoginPrompt", "TXT_NOT_NOW", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("QualitySettings", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("InGameCardSelection", "TXT_PLAY", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("LevelReplayInfo", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("ShotLocked", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    // Opened by name it shows three cards of a common chest, one tap each.
    [InlineData("Rewards", "TapToCollect,TapToCollect,TapToCollect", UIScreenType.SCREEN_IN_GAME)]
    // Its offer taken at once: the rewards popup shows it, and a tap puts both away.
    [InlineData("ImprovableReward", "TXT_COLLECT,TapToCollect", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("BuyMagicShotPack", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("DealCTA", "TXT_NOT_NOW", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("WelcomeBack", "TXT_COLLECT,TapToCollect", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("WelcomeSeasonalEvent", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CoinHelp", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CrownHelp", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("GemHelp", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("BuyNoAds", "TXT_NOT_NOW", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("NewWorldCTA", "TXT_NOT_NOW", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("OfflineCTA", "TXT_NOT_NOW", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("IAP_Dialogue", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("SoundSettings", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    // The chest shop, a chest's chances (the Common chest's, opened by name) and the card-pick entry close by their cross.
    [InlineData("BuyTreasure", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("ChestInfo", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CardPickGameEntry", "Close", UIScreenType.SCREEN_IN_GAME)]
    // The daily quests put away by their red cross.
    [InlineData("Quests", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("QuestComplete_CTA", "Close", UIScreenType.SCREEN_IN_GAME)]
    // The card-pick game's rules, its give-up question and its locked note each put away by their own button.
    [InlineData("CardPickGame_Info", "TXT_PLAY", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CardPickGame_GiveUp_AreYouSure", "TXT_PLAY_ON", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CardPickGame_Locked", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    // The daily challenge by its red cross, its rules and its locked note by their own button.
    [InlineData("DailyChallenge", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("DailyChallengeInfo", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("DailyChallenge_Locked", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    // The workshop by its red cross once its first-visit message is read; its locked note and level-up prompt by their own button.
    [InlineData("WizardWorkshop", "Deny,Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("WizardWorkshop_Locked", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("WWorkshop_UpConfirm", "TXT_CANCEL", UIScreenType.SCREEN_IN_GAME)]
    // The shot upgrades: the carousel after its one-time info, the single shot after its one-time message, the notes.
    [InlineData("UpgradeShotSelection", "TXT_OK,Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("UpgradeShot", "Deny,Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("Upgradeshot_Popup", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("NotEnoughGems", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("UpgradeShotInfo", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    // The game services by their red cross, a failed sign-in's note by its OK; the leaderboards (no statistics
    // service on the phone: their error shows) by the way back.
    [InlineData("GameServices", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("LoginFailedDisplay", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("LEADERBOARD", "TXT_NAV_BACK", UIScreenType.SCREEN_IN_GAME)]
    // Shown beside the other screens, not made yet, or of a feature switched off in the game's configuration: refused.
    [InlineData("BANNER", null, UIScreenType.SCREEN_IN_GAME)]
    [InlineData("POPUPS", null, UIScreenType.SCREEN_IN_GAME)]
    [InlineData("UI_CONTROLLABLE_PARTICLES", null, UIScreenType.SCREEN_IN_GAME)]
    [InlineData("StolenLoot_DEPRECIATED", null, UIScreenType.SCREEN_IN_GAME)]
    [InlineData("NotEnoughMagic", null, UIScreenType.SCREEN_IN_GAME)]
    [InlineData("CrossPromoCTA", null, UIScreenType.SCREEN_IN_GAME)]
    [InlineData("IAP", "Close", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("MESSAGE", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("MESSAGE:NoReward", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("MESSAGE:LoadingVideo", "TXT_CANCEL", UIScreenType.SCREEN_IN_GAME)]
    // The consent box first: continue waits for it.
    [InlineData("PRIVACY", "Consent,TXT_CONTINUE", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("DISCONNECT", "TXT_OK", UIScreenType.SCREEN_IN_GAME)]
    [InlineData("UPDATE", "TXT_NOT_NOW", UIScreenType.SCREEN_IN_GAME)]
    // Once the padlock has opened, a tap anywhere goes on; the free shot it gave is then offered before the level.
    [InlineData("ShotUnlock", "TapToContinue,TXT_PLAY", UIScreenType.SCREEN_IN_GAME)]
    public void The_named_screen_or_popup_opens_and_its_own_button_puts_it_away(string name, string? presses, UIScreenType leftOn)
        => OpenThenPress(name, presses, leftOn);

    /// <summary>An offer's shop button puts the offer away and opens the shop on what it offers.</summary>
    [Theory]
    [InlineData("NewWorldCTA", ProductID.UNLOCKPIRATE)]
    [InlineData("OfflineCTA", ProductID.OFFLINE_MODE)]
    [InlineData("BuyNoAds", ProductID.DISABLEADS)]
    [InlineData("DealCTA", ProductID.PACK_FROZEN_TORNADO)]
    public void An_offer_takes_the_player_to_the_shop(string name, ProductID pickedOut)
    {
        var popup = Enum.Parse<ScreenPopups.Popup>(name);
        OpenThenPress(name, TextKeys.TXT_OPEN_SHOP, UIScreenType.IAP, () =>
        {
            var shop = UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
            Assert.False(ScreenPopups.Current!.IsPopupOpen(popup), name + " is put away");
            Assert.True(shop.IsScreenEnabled, "the shop shows");
            // A product the shop sells is highlighted, on the page it is on; one it does not sell is skipped. The deal's
            // call to action offers a pack on sale, whichever the run's draws put on sale.
            var offered = popup == ScreenPopups.Popup.DealCTA ? PopupDealCTA.Instance!.currentProduct : pickedOut;
            if (PurchaseHandler.Instance!.GetPurchaseButton(offered) is { } button)
            {
                Assert.True(button.highlight!.ActiveSelf, offered + " is highlighted");
                // A product the store front keeps off sale (offline play while the restriction is off) stays hidden, and
                // a pack the run has not put on sale is on no page of the offers.
                bool onSale = popup != ScreenPopups.Popup.DealCTA || DealsPanelsController.Instance!.GetDealAvailable(offered);
                if (button.GameObject.ActiveSelf && onSale)
                    Assert.True(button.GameObject.ActiveInHierarchy, offered + " is on the page showing");
            }
        });
    }

    /// <summary>A refused name with a picture asked for ends the run as the picture would have, without one.</summary>
    [Fact]
    public void A_refused_name_ends_a_picture_run_without_a_picture()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        string picture = data.File("stolen-loot.png");
        var options = GameOptions.Parse(["--headless", "--data-dir", data.Path, "--seed", "1", "--open", "StolenLoot_DEPRECIATED", "--screenshot", picture], out var error)!;
        var clock = new ManualServiceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Clock = clock });
        Assert.True(run is not null, error);
        try
        {
            Assert.True(host.RunUntil(() => Crumbleon.Engine.Platform.Application.IsQuitRequested, 6000), "the run ended");
            Assert.False(File.Exists(picture));
            Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.StolenLoot_DEPRECIATED));
        }
        finally
        {
            run!.Quit();
        }
    }

    private static void OpenThenPress(string name, string? presses, UIScreenType leftOn, Action? then = null)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var lines = new List<string>();
        void OnLine(GameDebug.Severity severity, string text)
        {
            lock (lines) lines.Add(text);
        }
        GameDebug.LineWritten += OnLine;
        var options = GameOptions.Parse(["--headless", "--data-dir", data.Path, "--seed", "1", "--open", name], out var error)!;
        var clock = new ManualServiceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        var pointer = new ScriptedInput();
        var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Clock = clock, Input = pointer });
        Assert.True(run is not null, error);
        try
        {
            string asked = "Opening " + name + " as asked on the command line.";
            Assert.True(host.RunUntil(() => Logged(lines, asked), 6000), "the switch asked for " + name);
            var ui = UIManager.Instance!;
            if (presses is null)
            {
                host.RunFrames(90);
                Assert.False(Showing(name), name + " stays closed");
                Assert.True(Logged(lines, name + " "), "a line says why " + name + " is not opened");
                Assert.Contains(lines, l => l.StartsWith(name + " ", StringComparison.Ordinal) && l.EndsWith("not opened.", StringComparison.Ordinal));
            }
            else
            {
                Assert.True(host.RunUntil(() => Showing(name), 600), name + " opened");
                foreach (var key in presses.Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    // The player reads the screen first: its buttons come in once its opening has played.
                    host.RunUntil(() => ButtonsShowing(key) is [{ Interactable: true } button] && Answers(button) && ui.InterfaceAtRest(), 900);
                    var found = ButtonsShowing(key);
                    Assert.True(found.Count == 1, found.Count + " buttons on screen show " + key);
                    Tap(host, pointer, found[0], name + ": " + key);
                    host.RunFrames(120);
                }
                Assert.False(Showing(name) && leftOn.ToString() != name, name + " is put away");
            }
            if (then != null)
            {
                host.RunFrames(30);
                then();
                return;
            }
            host.RunFrames(60);
            Assert.Equal(leftOn, ui.CurrentlyActiveScreen());
            var open = Enum.GetValues<ScreenPopups.Popup>().Where(ScreenPopups.Current!.IsPopupOpen).ToList();
            Assert.True(open.Count == 0, "no popup is left open: " + string.Join(", ", open));
            Assert.False(ui.BlockInput, "input is not blocked");
            var screen = ui.GetActiveScreen()!;
            Assert.True(screen.IsScreenEnabled, leftOn + " is shown");
            // The level's own buttons come back once its opening has played.
            Assert.True(host.RunUntil(() => screen.GetComponentsInChildren<NavButtonController>().Any(b => b.GameObject.ActiveInHierarchy && b.GetFullInteractable), 1800),
                leftOn + " has a button that answers");
            Assert.False(ui.BlockInput, "input is not blocked");
        }
        finally
        {
            GameDebug.LineWritten -= OnLine;
            run!.Quit();
        }
    }

    private static bool Logged(List<string> lines, string start)
    {
        lock (lines) return lines.Any(l => l.StartsWith(start, StringComparison.Ordinal));
    }

    /// <summary>Whether what the name opens is up: a screen on the stack, a popup open, or one of the dialogs shown.</summary>
    private static bool Showing(string name)
    {
        // "MESSAGE:NoReward" names the message screen with the message it shows.
        name = name.Split(':')[0];
        var ui = UIManager.Instance!;
        if (UIManager.ScreenTypeNamed(name) is { } type)
            return ui.ScreenStack.Contains(type) && ui.GetScreen<ScreenBase>(type) is { IsScreenEnabled: true };
        var popups = ScreenPopups.Current!;
        var popup = Enum.GetValues<ScreenPopups.Popup>().FirstOrDefault(p => p.ToString() == name, ScreenPopups.Popup.None);
        if (popup != ScreenPopups.Popup.None)
            return popups.IsPopupOpen(popup);
        var save = SaveManager.Instance!;
        return name switch
        {
            "PopupDialog" => ui.popupDialog!.GameObject.ActiveInHierarchy,
            "ConfigurableMessagePopup" => ui.configurableMessagePopup!.GameObject.ActiveInHierarchy,
            "CloudSaveConflictPopup" => save.cloudSaveConflictPopup!.GameObject.ActiveInHierarchy,
            "SaveError" => save.GetComponent<SaveErrorDialog>()!.IsShown,
            "IntroSkip" => ui.IntroSkipShown,
            _ => throw new ArgumentException("not a name of the switch: " + name),
        };
    }

    /// <summary>The buttons and boxes on screen that show this label key, or are named so when they show a picture.</summary>
    private static List<Selectable> ButtonsShowing(string key)
    {
        var ui = UIManager.Instance!;
        var save = SaveManager.Instance!;
        var controls = ui.GetComponentsInChildren<Button>().Concat(save.GetComponentsInChildren<Button>()).Cast<Selectable>()
            .Concat(ui.GetComponentsInChildren<Toggle>())
            .Where(b => b.GameObject.ActiveInHierarchy).ToList();
        var labelled = controls.Where(b => b.GetComponentsInChildren<UILocalize>().Any(l => l.localeKey == key)).ToList();
        return labelled.Count > 0 ? labelled : controls.Where(b => b.GameObject.Name == key).ToList();
    }

    /// <summary>A button whose panel is on top and that input reaches.</summary>
    private static bool Answers(Selectable button) => button.GetComponent<NavButtonController>() is not { } nav || nav.GetFullInteractable;

    /// <summary>Taps the middle of a button or box as a finger would and checks that the tap pressed it.</summary>
    private static void Tap(IFrameHost host, ScriptedInput pointer, Selectable? control, string what)
    {
        Assert.True(control is { Interactable: true }, what + " can be pressed");
        var corners = control!.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        bool clicked = false;
        void Clicked() => clicked = true;
        void Flipped(bool on) => clicked = true;
        (control as Button)?.OnClick.AddListener(Clicked);
        (control as Toggle)?.OnValueChanged.AddListener(Flipped);
        int frame = pointer.Frame;
        pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle).PointerUp(frame + 4);
        host.RunFrames(5);
        (control as Button)?.OnClick.RemoveListener(Clicked);
        (control as Toggle)?.OnValueChanged.RemoveListener(Flipped);
        Assert.True(clicked, "a tap at " + middle + " pressed " + what);
    }
}
