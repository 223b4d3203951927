using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Core.Startup;

/// <summary>The loading label and, once the loading is done, the blinking tap-to-continue label.</summary>
public class LoadingTextController : Behaviour, ILocalizedText
{
    public const string TapKey = "TXT_TAP_TO_CONTINUE";
    public const string TapFallback = "Tap to continue";

    public CanvasGroup? blinkCanvasGroup;
    public Label? uILocalize;
    public Label? modularLocText;
    public float moveUp = 80f;
    public float blinkSpeed = 3f;

    private bool moving;
    private bool blinking;
    private float blinkTime;
    private float moveTime;

    /// <summary>True once the tap-to-continue text shows.</summary>
    public bool ShowingSkipText { get; private set; }

    /// <summary>Enables the text's rise and grow.</summary>
    public void Move() => moving = true;

    public void ChangeToSkipText()
    {
        if (uILocalize != null) uILocalize.GameObject.SetActive(false);
        if (modularLocText != null) modularLocText.GameObject.SetActive(true);
        blinking = true;
        ShowingSkipText = true;
        Localize();
    }

    /// <summary>Writes the tap-to-continue text in the current language, once it shows (again after a language change).</summary>
    public void Localize()
    {
        if (!ShowingSkipText || modularLocText == null)
            return;
        string text = LocalizationManager.GetLocalization(TapKey);
        modularLocText.Language = (Crumbleon.Engine.Assets.TextLanguage)LocalizationManager.CurrentLocale;
        modularLocText.Text = string.IsNullOrEmpty(text) || text == TapKey ? TapFallback : text;
    }

    protected override void Update()
    {
        if (moving && moveTime < 1f)
        {
            moveTime = Math.Min(1f, moveTime + Time.DeltaTime);
            var rect = GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = -moveUp + moveUp * moveTime };
            Transform.LocalScale = new System.Numerics.Vector3(1f + 0.2f * moveTime);
        }
        if (blinking && blinkCanvasGroup != null)
        {
            blinkTime += Time.DeltaTime;
            blinkCanvasGroup.Alpha = 0.55f + 0.45f * MathF.Cos(blinkTime * blinkSpeed);
        }
    }
}
