using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The hint that brings the player back from free look: it shows after a while without input and fades at a touch.
/// Runs on real time, so a slowed game does not slow it.
/// </summary>
public class ReturnMessageFadeController : Behaviour
{
    /// <summary>Axes and buttons of a gamepad that count as the player doing something.</summary>
    private static readonly string[] ControllerAxes =
        ["ControllerHorizontal1", "ControllerHorizontal2", "ControllerVertical1", "ControllerVertical2", "FireCatapultAxis1", "FireCatapultAxis2"];
    private static readonly string[] ControllerButtons = ["Back", "Start", "ScrubCamera", "ReturnCam", "LeftBumper", "RightBumper"];
    private const float AxisDeadZone = 0.19f;

    public CanvasGroup? canvasGroup;
    /// <summary>Seconds without input before the hint starts to show.</summary>
    public float delay = 2f;
    /// <summary>Where the alpha heads for; below 0 while the delay runs.</summary>
    public float fadeTarget = -2f;
    /// <summary>Alpha per second, both ways.</summary>
    public float speed = 2f;
    /// <summary>The buttons that stay asleep while the hint runs.</summary>
    public NavButtonControllerPanel? nbcp;

    protected override void OnEnable()
    {
        if (nbcp != null)
            nbcp.Enabled = false;
        if (canvasGroup != null)
        {
            canvasGroup.Enabled = true;
            canvasGroup.GameObject.SetActive(true);
            canvasGroup.Alpha = 0f;
        }
        fadeTarget = -(delay * speed);
    }

    protected override void OnDisable()
    {
        if (canvasGroup != null)
        {
            canvasGroup.Enabled = false;
            canvasGroup.GameObject.SetActive(false);
        }
        if (nbcp != null)
            nbcp.Enabled = true;
    }

    protected override void Update()
    {
        float step = Time.UnscaledDeltaTime * speed;
        fadeTarget += step;
        if (InputSeen())
            fadeTarget = -(delay * speed);
        if (fadeTarget > 0f && !CatapultHasAmmo())
            fadeTarget = 0f;
        if (canvasGroup == null)
            return;
        float alpha = canvasGroup.Alpha;
        alpha += Math.Clamp(fadeTarget - alpha, -step, step);
        canvasGroup.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>A pointer held, or on a gamepad a stick or trigger pushed or a button pressed.</summary>
    private static bool InputSeen()
    {
        if (Input.GetMouseButton(0) || Input.GetMouseButton(1))
            return true;
        if (!ControllerManager.UsingController)
            return false;
        foreach (var axis in ControllerAxes)
        {
            if (Input.HasAxis(axis) && MathF.Abs(Input.GetAxis(axis)) > AxisDeadZone)
                return true;
        }
        foreach (var button in ControllerButtons)
        {
            if (Input.HasAxis(button) && Input.GetButtonDown(button))
                return true;
        }
        return false;
    }

    /// <summary>No way back to show when the catapult has nothing left to throw.</summary>
    private static bool CatapultHasAmmo() =>
        LevelManager.Required.ActiveLevel is { } level && level != null && level.catapult is { } catapult && catapult != null && catapult.AmmoCount > 0;
}
