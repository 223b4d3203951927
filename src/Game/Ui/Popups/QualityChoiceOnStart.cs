using System.Collections;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The first start's quality choice: once the loading is over and the screens are there, the scene behind it opens
/// the quality popup in its first-time form, whose answer loads the start-up level. Without an interface the
/// start-up level loads at once, so the start never stalls. The scene goes once the choice is made.
/// </summary>
public class QualityChoiceOnStart : Behaviour
{
    protected override void Start() => StartCoroutine(AskWhenReady());

    private IEnumerator AskWhenReady()
    {
        while (UIManager.Instance != null && (ScreenPopups.Current == null || LoadGame.Instance is { IsLoading: true }))
            yield return null;
        if (ScreenPopups.Current is not { } layer || QualitySettingsPopup.Instance is not { } popup)
        {
            GameDebug.LogError("The quality choice has no quality popup to show; the game starts at the current quality.");
            LevelManager.Required.LoadStartupLevelAfterGameLoad(false);
            yield break;
        }
        if (!layer.GameObject.ActiveSelf)
            layer.EnableScreen();
        popup.UpdateTexts(QualitySettingsPopup.QualitySettingsPopupVarient.FirstTime);
        layer.ShowPopup(ScreenPopups.Popup.QualitySettings);
        // The sky stays behind the choice only: once the popup has gone, the level it started takes over the view.
        while (popup != null && popup.GameObject.ActiveSelf)
            yield return null;
        SceneManager.UnloadSceneAsync(GameObject.Scene);
    }
}
