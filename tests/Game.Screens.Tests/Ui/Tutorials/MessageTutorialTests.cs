/*
 * Opens a text tutorial by its localisation keys and compares the popup with the same keys looked
 * up again, so the test holds in whichever language is active.
 */
using Crumbleon.Core.Text;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>A tutorial told as a message on the configurable message popup.</summary>
public class MessageTutorialTests
{
    [Fact]
    public void A_text_tutorial_shows_its_texts_with_only_the_close_button_and_runs_its_callback_once_when_closed()
    {
        using var game = new TutorialGame();
        int closed = 0;
        var popup = game.Tutorials.ShowTextTutorial("TXT_CROWNS", "TXT_CROWN_HELP", null, () => closed++);
        Assert.Same(UIManager.Instance!.configurableMessagePopup, popup);
        Assert.True(popup!.GameObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetLocalization("TXT_CROWNS"), popup.PopupTitle!.Text);
        Assert.Equal(LocalizationManager.GetLocalization("TXT_CROWN_HELP"), popup.PopupMessage!.Text);
        Assert.False(popup.confirmButton!.GameObject.ActiveSelf, "a message to read, not a question");
        // The second click arrives after the popup has closed; the count must stay at 1, so
        // closing has to use up the callback.
        popup.OnDenyClicked();
        popup.OnDenyClicked();
        Assert.Equal(1, closed);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
