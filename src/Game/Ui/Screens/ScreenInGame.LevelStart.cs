using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Screens;

/// <summary>What the in-level screen does once when a level starts: the remote message and the sign-in prompt.</summary>
public partial class ScreenInGame
{
    /// <summary>
    /// The configuration's message, tried once per run and shown once per distinct text: a text already shown (kept
    /// in the profile across restarts) is not shown again.
    /// </summary>
    public void TryShowConfigurableMessage()
    {
        if (shownConfigurableMessage)
            return;
        shownConfigurableMessage = true;
        var message = ConfigManager.Required.configData?.configurableMessage;
        var save = SaveManager.Instance;
        if (message == null || save?.profileData is not { } profile)
            return;
        // A text the player's font cannot draw falls back to English.
        string text = message.message.GetStringInUserLanguage(LocalizationManager.CanDrawInCurrentLanguage);
        if (string.IsNullOrEmpty(text) || text == profile.lastConfigMessageShown)
            return;
        var popup = UIManager.Required.configurableMessagePopup;
        if (popup == null)
        {
            GameDebug.LogWarning("The configured message has no popup to show it.");
            return;
        }
        popup.SetTitle(message.title.GetStringInUserLanguage(LocalizationManager.CanDrawInCurrentLanguage));
        popup.SetMessage(text);
        if (message.goToStoreOnConfirm)
        {
            var highlight = message.shopItemsToHighlight;
            popup.OnConfirm += () =>
            {
                TutorialManager.Instance?.ResetIdleTime();
                var ui = UIManager.Instance;
                if (highlight is { Length: > 0 } && ui?.GetScreen<ScreenIAP>(UIScreenType.IAP) is { } shop)
                    shop.storeSpriteEnumsToHighlight.AddRange(highlight);
                ui?.OpenScreen(UIScreenType.IAP);
            };
        }
        if (popup.image != null)
        {
            popup.image.Sprite = ConfigManager.Required.GetConfigMessageSprite() as Sprite;
            popup.image.SetNativeSize();
        }
        popup.Show(message.goToStoreOnConfirm);
        profile.lastConfigMessageShown = text;
        save.MarkSaveAsDirty();
    }

    /// <summary>On the configured level, a signed-out player is asked once per profile to sign in to the game services.</summary>
    private void TryShowSignInPrompt()
    {
        var save = SaveManager.Instance;
        var config = ConfigManager.Required.configData;
        levelManager ??= Levels.Flow.LevelManager.Instance;
        if (save?.profileData is not { } profile || config == null || levelManager == null)
            return;
        if (levelManager.ActiveLevelIndex != config.general.logInLevelIdx || profile.autoLogInAttempted || GooglePlayCloudService.Instance.Authenticated)
            return;
        profile.autoLogInAttempted = true;
        save.MarkSaveAsDirty();
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.GooglePlayLoginPrompt);
    }

    private void MovePlayerMarkerToThisLevel()
    {
        if (levelManager != null && LevelSelectScreen.Current is { } map)
            map.MovePlayerMarkerToLevel(levelManager.ActiveLevelIndex);
    }
}
