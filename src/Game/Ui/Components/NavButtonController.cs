using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Components;

/// <summary>
/// The wrapper of every screen button: it greys the button to half alpha and refuses presses while the interface
/// blocks input, while its owner forbids it, or while its panel is not the top one; it drives the press look and
/// plays the press sound.
/// </summary>
public partial class NavButtonController : Behaviour
{
    public const float enabledAlpha = 1f;
    public const float disabledAlpha = 0.5f;

    public Button? button;
    public bool interactable = true;
    public bool panelActive;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public Image? buttonImage;
    public GameObject? controllerSelectionIndicator;
    public Animator? animator;
    public bool repeatPulse;
    public bool pointerHeld;
    public bool pointerOver;
    public CanvasGroup? navButtonCanvasGroup;
    public bool playAudio = true;
    public AudioClipInstance? buttonSubmitSound;
    public bool ignorePanelActive;

    private bool pressed;

    /// <summary>Whether the button answers a press now.</summary>
    public bool GetFullInteractable =>
        !(UIManager.Instance is { BlockInput: true })
        && interactable
        && (panelActive || ignorePanelActive)
        && !Gamepad.ConsolePopupController.consolePopupActive;

    public bool RepeatPulse => repeatPulse;

    public CanvasGroup? NavButtonCanvasGroup => navButtonCanvasGroup;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        navButtonCanvasGroup ??= GetComponent<CanvasGroup>();
        if (gamepadInputType != Gamepad.LegendImageManager.InputType.None)
            legendImageController?.SetLegendType(gamepadInputType);
    }

    protected override void Start()
    {
        button?.OnClick.AddListener(OnSubmit);
        Refresh();
    }

    protected override void OnEnable()
    {
        pointerHeld = false;
        pointerOver = false;
        Refresh();
        UpdateAnimation();
        animator?.SetTrigger("Reset");
        ShowSprite(normalSprite);
    }

    protected override void OnDisable() => controllerSelectionIndicator?.SetActive(false);

    protected override void Update()
    {
        pressMappedInput = true;
        Refresh();
        pressMappedInput = false;
    }

    /// <summary>Only the per-frame step reads the mapped input: a refresh on enable or start is not a press.</summary>
    private bool pressMappedInput;

    /// <summary>Applies the button's state: usable at full alpha, or greyed and refusing presses.</summary>
    private void Refresh()
    {
        bool live = GetFullInteractable;
        bool was = button?.Interactable ?? live;
        if (button != null)
            button.Interactable = live;
        if (navButtonCanvasGroup != null)
        {
            navButtonCanvasGroup.Alpha = live ? enabledAlpha : disabledAlpha;
            navButtonCanvasGroup.Interactable = live;
        }
        if (live && pressMappedInput && ControllerManager.GamepadModeBuilt)
            ReadMappedInput();
        if (was != live)
            UpdateAnimation();
    }

    public void SetRepeatePulse(bool b)
    {
        if (b == repeatPulse)
            return;
        repeatPulse = b;
        UpdateAnimation();
    }

    /// <summary>One pulse.</summary>
    public void Pulse() => animator?.SetTrigger("Reset");

    public void UpdateAnimation()
    {
        animator?.SetBool("RepeatPulse", repeatPulse && button is { Interactable: true });
        bool nowPressed = pointerHeld && pointerOver;
        if (nowPressed == pressed)
            return;
        pressed = nowPressed;
        animator?.SetBool("Pressed", nowPressed);
        ShowSprite(nowPressed ? pressedSprite : normalSprite);
    }

    public void PointerDown()
    {
        pointerHeld = true;
        UpdateAnimation();
    }

    public void PointerUp()
    {
        pointerHeld = false;
        UpdateAnimation();
    }

    public void PointerEnter()
    {
        pointerOver = true;
        UpdateAnimation();
    }

    public void PointerExit()
    {
        pointerOver = false;
        UpdateAnimation();
    }

    public void OnSelect()
    {
        if (ControllerManager.UsingController)
            controllerSelectionIndicator?.SetActive(true);
    }

    public void OnDeselect() => controllerSelectionIndicator?.SetActive(false);

    /// <summary>Every press: the press sound.</summary>
    public void OnSubmit()
    {
        if (playAudio && buttonSubmitSound is not null)
            AudioManager.Required.PlayAudioClipInstance(buttonSubmitSound, Vector3.Zero, true);
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (buttonImage != null && sprite is not null)
            buttonImage.Sprite = sprite;
    }
}
