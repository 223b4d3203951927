using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Components;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// A pause button of the in-level screen that fades out while the player aims (and stops taking input once nearly
/// gone), and shows at half strength while its button may not be used.
/// </summary>
public class InGamePauseButton : Behaviour
{
    public CanvasGroup? canvasGroup;
    public float fadeSpeed = 1.5f;
    public float interactableAlphaThreshold = 0.3f;
    public bool fading { get; set; }
    public float alpha = 1f;
    public bool overrideHidePauseButton;
    public NavButtonController? nbc;

    protected override void Awake() => canvasGroup ??= GetComponent<CanvasGroup>();

    public void OnLevelLoadCallback() => GameObject.SetActive(false);

    public void LevelStartedCallback()
    {
        if (!overrideHidePauseButton)
            GameObject.SetActive(true);
        alpha = 1f;
    }

    protected override void Update()
    {
        var catapult = CatapultType.ActiveLevelCatapult();
        fading = catapult == null || !catapult.GetShouldShowPauseButton;
        alpha = Math.Clamp(alpha + (fading ? -1f : 1f) * fadeSpeed * Time.DeltaTime, 0f, 1f);
        bool full = nbc == null || nbc.GetFullInteractable;
        bool takesInput = alpha > interactableAlphaThreshold && full;
        if (!full)
            alpha = MathF.Min(alpha, 0.5f);
        if (canvasGroup == null)
            return;
        canvasGroup.Alpha = alpha;
        canvasGroup.Interactable = takesInput;
        canvasGroup.BlocksRaycasts = takesInput;
    }
}
