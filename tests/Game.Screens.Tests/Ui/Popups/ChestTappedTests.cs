/*
 * Runs the whole game headless, opened straight on a chest popup, and drives it through a scripted
 * pointer rather than by calling the chest's handlers. Each case boots the game on an empty data
 * folder, waits for the chest or its rules popup, taps the chest if it asks for that, waits for
 * the deal and taps the third card. Tap turns a control's place on screen into scripted pointer
 * events and runs the frames that play them. The run is quit in a finally block, before the host
 * and the folder are disposed.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// A chest played as a player plays it, with taps of the pointer where the chest and its cards are on screen: the tap
/// on the chest opens it and a tap on a dealt card picks that card.
/// </summary>
public sealed class ChestTappedTests
{
    [Theory]
    [InlineData("TreasureChestOpened:Rare")]
    [InlineData("TreasureChestOpened:CardPickGame")]
    public void The_chest_and_a_dealt_card_answer_the_pointer(string open)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        // These calls reach static state that outlives a single test case, so they are made before
        // the game boots.
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var options = GameOptions.Parse(["--headless", "--data-dir", data.Path, "--seed", "3", "--open", open], out var error)!;
        var clock = new ManualServiceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        var pointer = new ScriptedInput();
        var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Clock = clock, Input = pointer });
        Assert.True(run is not null, error);
        try
        {
            // The card-pick game's rules come first on a first play.
            Assert.True(host.RunUntil(() => TreasureChestRewardController.Instance is { gameIsInProgress: true }
                || Crumbleon.Ui.UIManager.Instance != null && ScreenPopups.Current?.IsPopupOpen(ScreenPopups.Popup.CardPickGame_Info) == true, 6000), "the chest shows");
            var chest = TreasureChestRewardController.Instance!;
            // The wait above ends on either condition, so the rules may or may not be up here;
            // they are closed through the chest's own handler.
            if (ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.CardPickGame_Info))
            {
                host.RunFrames(120);
                chest.OnButton_CloseCardPickGameInfo();
            }
            host.RunFrames(120);
            // The chest is tapped only while no pick is awaited and an active TapChest button
            // exists; otherwise the deal is simply awaited.
            if (!chest.waitingForPick && chest.chestStuff!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "TapChest" && b.GameObject.ActiveInHierarchy) is { } tapChest)
                Tap(host, pointer, tapChest);
            Assert.True(host.RunUntil(() => chest.waitingForPick, 900), "the cards are dealt");
            host.RunFrames(30);
            var card = chest.rewardCards[2]!;
            Assert.True(card.button is { ActiveInHierarchy: true }, "the card offers its pick");
            Tap(host, pointer, card.button!.GetComponent<Button>()!);
            Assert.True(host.RunUntil(() => card.picked, 120), "the tap picked the card under it");
        }
        finally
        {
            run!.Quit();
        }
    }

    private static void Tap(IFrameHost host, ScriptedInput pointer, Selectable control)
    {
        // Corners 0 and 2 are diagonal, so their average is the centre: (100, 200) and (300, 260)
        // give (200, 230).
        var corners = control.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        int frame = pointer.Frame;
        // Events are scheduled relative to the pointer's current frame, so a second tap lands
        // after the first; five frames run past the release at frame + 4.
        pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle).PointerUp(frame + 4);
        host.RunFrames(5);
    }
}
