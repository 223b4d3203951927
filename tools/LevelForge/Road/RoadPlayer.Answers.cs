using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.LevelForge.Road;

public sealed partial class RoadPlayer
{
    /// <summary>Frames a popup or screen may show without a button to press before the road stops on it.</summary>
    private const int NoButtonFrames = 60 * 10;

    /// <summary>What has been on top without a button, and since when.</summary>
    private string? buttonless;

    /// <summary>How often each button of each popup or screen was pressed on each level: the least pressed is tried next.</summary>
    private readonly Dictionary<(int Level, string On, string Button), int> answersGiven = [];
    private int buttonlessSince;

    /// <summary>The popups seen opening, with the frame, so a popup is reported once per opening.</summary>
    private readonly HashSet<(int Start, string Popup)> reportedOpen = [];

    /// <summary>The two message dialogs and the save manager's dialogs, over everything else.</summary>
    private bool AnswerDialogs(UIManager ui)
    {
        var save = SaveManager.Instance;
        (string Name, GameObject? Root)[] dialogs =
        [
            ("the message dialog", ui.popupDialog?.GameObject),
            ("the configurable message", ui.configurableMessagePopup?.GameObject),
            ("the cloud save conflict", save?.cloudSaveConflictPopup?.GameObject),
            ("the save error", save?.GetComponent<SaveErrorDialog>()?.View),
        ];
        foreach (var (name, root) in dialogs)
        {
            if (root is not { ActiveInHierarchy: true })
                continue;
            AnswerOn(root, "dialog", name);
            return true;
        }
        return false;
    }

    /// <summary>The popup on top: the level info of the target level is played, every other popup answered with its close or main button.</summary>
    private void AnswerPopup(ScreenPopups layer, ScreenPopups.Popup popup)
    {
        var root = layer.GetPopupObject(popup)!;
        if (popup == ScreenPopups.Popup.LevelReplayInfo && root.GetComponent<PopupsLevelInfo>() is { } info && info.levelIdx == target - 1)
        {
            game!.Host.RunFrames(2);
            var play = Buttons.Usable(root).FirstOrDefault(b => Buttons.Caption(b) is "TXT_PLAY" or "TXT_PLAY_AGAIN");
            if (play is null)
            {
                Buttonless("the level info of level " + target + " (no play button)");
                return;
            }
            Press(play, "popup", target, "LevelReplayInfo: pressed " + Buttons.Caption(play));
            return;
        }
        if (UIManager.Instance is { BlockInput: true })
        {
            Wait("popup " + popup + " is up while the input is blocked");
            return;
        }
        if (reportedOpen.Add((start, popup + "@" + layer.popupStack.Count)))
            Note("popup", target, popup + " opened over " + (UIManager.Instance?.CurrentlyActiveScreen().ToString() ?? "?"));
        if (AnswerNewWorldOffer(popup, root) || AnswerChestPopup(popup, root) || AnswerChestShopForMagic(popup, root) || AnswerQuestsPopup(popup, root) || AnswerWorkshopPopup(popup, root) || AnswerDailyChallengePopup(popup, root)
            || AnswerGameServicesPopup(popup, root))
            return;
        AnswerOn(root, "popup", popup.ToString());
    }

    /// <summary>A screen the road has no plan for (a message, an offer, the out-of-shots screen): answered with its close or main button.</summary>
    private void AnswerScreen(UIManager ui, UIScreenType type)
    {
        var screen = ui.GetScreen<ScreenBase>(type);
        if (screen is null)
        {
            Wait("screen " + type + " is on top but not registered");
            return;
        }
        if (ui.BlockInput)
        {
            Wait("screen " + type + " is up while the input is blocked");
            return;
        }
        AnswerOn(screen.GameObject, "screen", type.ToString());
    }

    private void AnswerOn(GameObject root, string kind, string name)
    {
        // Panels take their layout in the frame after they open.
        game!.Host.RunFrames(2);
        var button = Buttons.Answer(root, b => answersGiven.GetValueOrDefault((target, name, b)), out bool closing);
        if (button is null)
        {
            Action? force = kind switch
            {
                "popup" when Enum.TryParse<ScreenPopups.Popup>(name, out var popup) => () => ScreenPopups.Current?.ClosePopup(popup),
                "screen" => () => UIManager.Instance?.CloseActiveScreen(),
                _ => null,
            };
            Buttonless(kind + " " + name, force);
            return;
        }
        var key = (target, name, Buttons.Name(button));
        answersGiven[key] = answersGiven.GetValueOrDefault(key) + 1;
        Press(button, kind, target, name + (closing ? " closed with its close button" : " answered with its main button " + Buttons.Name(button)));
    }

    /// <summary>Something on top with nothing to press: waits a little (buttons may come with an animation), then stops there.</summary>
    private void Buttonless(string what, Action? forceClose = null)
    {
        var g = game!;
        if (buttonless != what)
        {
            buttonless = what;
            buttonlessSince = g.Host.FrameCount;
        }
        if (g.Host.FrameCount - buttonlessSince >= NoButtonFrames && options.ForceClose && forceClose is not null)
        {
            string line = string.Create(CultureInfo.InvariantCulture, $"level {target}: {what} showed no button for {g.Host.FrameCount - buttonlessSince} frames over {UIManager.Instance?.CurrentlyActiveScreen()}; closed by force");
            report.Forced.Add(line);
            Note("FORCED", target, line);
            forceClose();
            buttonless = null;
            Answered();
            return;
        }
        if (g.Host.FrameCount - buttonlessSince >= NoButtonFrames)
        {
            idleFrames = g.Host.FrameCount - buttonlessSince;
            StopHere(what + " is on top with no button that a player could press");
            return;
        }
        Wait(what + " shows no button yet");
    }

    /// <summary>Taps the middle of a button as a finger does; the tap must reach it (a click), or the road notes that it did not.</summary>
    private void Press(Button button, string kind, int level, string detail)
    {
        var g = game!;
        buttonless = null;
        var middle = Buttons.Middle(button);

        bool clicked = false;
        void Clicked() => clicked = true;
        button.OnClick.AddListener(Clicked);
        int frame = g.Pointer.Frame;
        g.Pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle).PointerUp(frame + 4);
        g.Host.RunFrames(5);
        button.OnClick.RemoveListener(Clicked);

        Note(kind, level, clicked ? detail : detail + string.Create(CultureInfo.InvariantCulture, $" - but the tap at ({middle.X:0},{middle.Y:0}) did not click it ({WhatTakesTheTap(middle)})"));
        Answered();
    }

    /// <summary>What a finger at <paramref name="point"/> lands on now: the topmost raycast target, named by its path.</summary>
    private static string WhatTakesTheTap(Vector2 point)
    {
        var top = UiRaycaster.Raycast(point);
        if (!top.IsValid)
            return "nothing there takes a tap";
        var names = new List<string>();
        for (var t = top.GameObject.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return "it lands on " + string.Join('/', names) + " at sorting order " + top.SortingOrder.ToString(CultureInfo.InvariantCulture);
    }
}
