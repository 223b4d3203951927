/*
 * Exercises ScreenMessage through its three ways in: SetMessage followed by OpenScreen, the
 * developer's OpenByName, and the shop's fallback while the store is not connected. The tests note
 * the screen stack before anything opens and compare against it afterwards, so a message that
 * leaves a screen behind or removes one too many is noticed. SetMessage has to come before
 * OpenScreen, since it picks the entry that the screen shows. The store test also needs its
 * settings file written before the rig starts.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using MessageType = Crumbleon.Ui.Screens.ScreenMessage.MessageType;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>The message screen over the first level: each message, its close button, and the store's countdown.</summary>
public sealed class MessageScreenTests
{
    /// <summary>
    /// The fraction is dropped, not rounded: 65.4 becomes 65 seconds, one minute and five, and
    /// 59.99 stays at 59. Negative times and NaN are shown as zero; NaN needs its own case because
    /// it is neither below nor above zero in a comparison.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "01:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(300f, "05:00")]
    [InlineData(0.5f, "00:00")]
    [InlineData(-2.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void The_countdown_shows_the_whole_seconds_left_as_minutes_and_seconds_and_never_less_than_none(float seconds, string shown) =>
        Assert.Equal(shown, ScreenMessage.Countdown(seconds));

    [Fact]
    public void Each_message_shows_its_entry_and_its_button_takes_the_player_back_while_a_message_without_an_entry_never_shows()
    {
        using var rig = new LevelScreenRig();
        var screen = rig.Screen<ScreenMessage>(UIScreenType.MESSAGE);
        // Counts closings over the whole test, so the totals checked further down also show that a
        // refused opening raises no event.
        int closed = 0;
        screen.OnMessageClosedEvent += () => closed++;
        var below = rig.Ui.ScreenStack.ToList();

        foreach (var (type, title, text, close) in new[]
        {
            (MessageType.CannotConnect, TextKeys.CANT_CONNECT, TextKeys.NOINTERNET_DESC, TextKeys.TXT_OK),
            (MessageType.LoadingVideo, TextKeys.TXT_LOADING_VIDEO, TextKeys.TXT_LOADING_VIDEO_DESC, TextKeys.TXT_CANCEL),
            (MessageType.NoReward, TextKeys.TXT_NO_REWARD, TextKeys.TXT_NO_REWARD_DESC, TextKeys.TXT_OK),
        })
        {
            screen.SetMessage(type, false);
            rig.Ui.OpenScreen(UIScreenType.MESSAGE);
            rig.WaitForScreen(UIScreenType.MESSAGE);
            Assert.Equal(title, screen.titleText!.localeKey);
            Assert.Equal(text, screen.descriptionText!.localeKey);
            // The label holds the localised text in capitals, so the expected text goes through
            // the same LocText.Upper.
            Assert.Equal(LocText.Upper(LocalizationManager.GetLocalization(text)), screen.descriptionText.Label.Text);
            var entry = screen.messageInfos.Single(i => i.messageType == type);
            Assert.NotNull(entry.sprite);
            Assert.Same(entry.sprite, screen.icon!.Sprite);

            rig.Press(UIScreenType.MESSAGE, close);
            Assert.Equal(below, rig.Ui.ScreenStack);
            Assert.False(screen.IsScreenEnabled);
        }
        Assert.Equal(3, closed);

        // No entry: the message screen does not show, and a message showing goes at once.
        int errors = rig.Game.Lines.Count(l => l.Contains("Message type not found", StringComparison.Ordinal));
        // None is a declared value and 9 is a cast number; neither has an entry in messageInfos,
        // and both must be handled alike.
        foreach (var type in new[] { MessageType.None, (MessageType)9 })
        {
            // A valid message is put up first, so that the SetMessage below has something on
            // screen to take down. No frames run in between, so the stack must change within the
            // call itself.
            screen.SetMessage(MessageType.NoReward, false);
            rig.Ui.OpenScreen(UIScreenType.MESSAGE);
            Assert.Equal(UIScreenType.MESSAGE, rig.Ui.CurrentlyActiveScreen());
            screen.SetMessage(type, false);
            Assert.Equal(below, rig.Ui.ScreenStack);
            // The type without an entry is still set, so this opening has to be turned away and
            // leave the stack as it was.
            rig.Ui.OpenScreen(UIScreenType.MESSAGE);
            Assert.Equal(below, rig.Ui.ScreenStack);
            Assert.False(screen.IsScreenEnabled);
        }
        // One line is logged for each of the two types, although each is both set and then asked
        // to open.
        Assert.Equal(errors + 2, rig.Game.Lines.Count(l => l.Contains("Message type not found", StringComparison.Ordinal)));
        // Three closings by button and one in each of the two passes above, where only the valid
        // message was ever showing.
        Assert.Equal(5, closed);
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, rig.Ui.CurrentlyActiveScreen());
        Assert.True(rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME).IsScreenEnabled);

        // The developer switch names the message after a colon, the no-connection one without; nothing else takes a colon.
        foreach (var (name, shown) in new[] { ("MESSAGE", MessageType.CannotConnect), ("MESSAGE:NoReward", MessageType.NoReward) })
        {
            Assert.True(rig.Ui.OpenByName(name));
            Assert.Equal(shown, screen.currentMessage);
            Assert.True(screen.IsScreenEnabled);
            rig.Ui.CloseActiveScreen();
        }
        // None is refused although it is a declared name, and "2" although enum parsing in .NET
        // accepts numbers; PAUSE is a screen that takes no message name.
        foreach (var name in new[] { "MESSAGE:None", "MESSAGE:2", "MESSAGE:Nothing", "PAUSE:NoReward" })
            Assert.False(rig.Ui.OpenByName(name), name);
        Assert.Equal(below, rig.Ui.ScreenStack);
    }

    /// <summary>
    /// The store cannot be reached for its first connection attempts: the shop hands over to the no-connection message,
    /// which counts down to the store's next attempt and, once the store has started, opens the shop.
    /// </summary>
    [Fact]
    public void The_shop_before_the_store_has_started_counts_down_to_the_next_attempt_and_opens_once_the_store_is_up()
    {
        // The folder must exist with its settings before the rig reads them. Being declared first,
        // it is also disposed last, after the rig that uses it.
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"store\": \"Unreachable\", \"storeUnreachableAttempts\": 5}");
        using var rig = new LevelScreenRig(sharedData: data);
        var store = PurchaseHandler.Instance!;
        Assert.False(store.IsInitialized(), "the store is still trying to connect when the level is ready");
        var below = rig.Ui.ScreenStack.ToList();
        var screen = rig.Screen<ScreenMessage>(UIScreenType.MESSAGE);

        // Asks for the shop as a player short of magic would; with the store not yet started, the
        // message takes the shop's place on the stack.
        rig.Ui.HandleNotEnoughMagic("test", false);

        Assert.Equal([.. below, UIScreenType.MESSAGE], rig.Ui.ScreenStack);
        Assert.Equal(TextKeys.CANT_CONNECT, screen.titleText!.localeKey);
        string text = LocText.Upper(LocalizationManager.GetLocalization(TextKeys.NOINTERNET_DESC)) + "\n";
        Assert.Equal(text + ScreenMessage.Countdown(store.RetryTimerMimicGetTimeToNextTry()), screen.descriptionText!.Label.Text);
        Assert.True(store.RetryTimerMimicGetTimeToNextTry() > 0f, "a wait for the next attempt runs");

        // A time set by hand makes the shown text predictable: the 0.4 s to spare means that one
        // frame's passing still leaves 65 whole seconds.
        screen.timerTime = 65.4f;
        rig.Game.Host.RunFrame();
        Assert.Equal(text + "01:05", screen.descriptionText.Label.Text);
        // Puts the screen back in step with the store's real wait before the test goes on to the
        // connection.
        screen.timerTime = store.RetryTimerMimicGetTimeToNextTry();

        // The limit is 12,000 frames, 200 seconds at 60 frames a second, to leave room for the
        // failed attempts and the waits between them.
        Assert.True(rig.Game.Host.RunUntil(() => store.IsInitialized(), 60 * 200), "the store started at one of its later attempts");
        rig.Game.Host.RunFrames(2);
        // The shop replaces the message instead of lying on top of it, so closing the shop leads
        // straight back to the level.
        Assert.Equal([.. below, UIScreenType.IAP], rig.Ui.ScreenStack);
        Assert.False(screen.IsScreenEnabled);

        Crumbleon.Game.Tests.Dialogs.ScreenTaps.Tap(rig.Game, rig.Ui.GetScreen<Crumbleon.Ui.Screens.ScreenBase>(UIScreenType.IAP)!.GameObject
            .GetComponentsInChildren<Crumbleon.Engine.Ui.Controls.Button>().Single(b => b.GameObject.Name == "Close"), "the shop's close button");
        Assert.Equal(below, rig.Ui.ScreenStack);
    }
}
