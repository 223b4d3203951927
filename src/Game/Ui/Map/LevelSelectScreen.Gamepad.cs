using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Ui.Gamepad;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The map on a gamepad: the right stick scrolls, faster the longer it is held hard over; while the map scrolls on its
/// own the level button nearest the middle is selected, and a level the player picked by hand stays in focus.
/// </summary>
public partial class LevelSelectScreen
{
    /// <summary>How near (in hills) a level's focus must be to the scroll position to count as the central one.</summary>
    public const float CentralButtonReach = 0.2f;

    private bool listensToController;

    /// <summary>The level buttons of the hills in the window, shown now.</summary>
    public IEnumerable<HillLevelButton> ShownLevelButtons()
    {
        int n = Math.Min(numberOfActiveHills, hillsList.Count - firstActiveHillIndex);
        for (int i = Math.Max(0, firstActiveHillIndex); i < firstActiveHillIndex + n; i++)
        {
            foreach (var button in hillsList[i].buttons)
            {
                if (button != null && button.GameObject.ActiveInHierarchy)
                    yield return button;
            }
        }
    }

    /// <summary>The right stick's scroll, with its gain growing the longer it is held beyond 0.8.</summary>
    private void ReadGamepadScroll()
    {
        if (!ControllerManager.UsingController)
            return;
        float axis = Input.HasAxis("ControllerVertical2") ? Input.GetAxis("ControllerVertical2") : 0f;
        if (axis != 0f)
            autoSelectLevels = true;
        float gain = 1f;
        if (MathF.Abs(axis) > 0.8f)
        {
            controllerScrollTimer += Time.DeltaTime;
            gain = controllerScrollTimer > 3.75f ? 10f : controllerScrollTimer > 2.25f ? 5f : controllerScrollTimer > 0.75f ? 2.5f : 1f;
        }
        else
            controllerScrollTimer = 0f;
        scrollVel += Time.DeltaTime * gain * axis * controllerScrollSpeed;
    }

    /// <summary>At the end of the frame: the central level while the map scrolls itself, else the picked level kept in focus.</summary>
    private void UpdateGamepadSelection()
    {
        if (!listensToController)
        {
            listensToController = true;
            ControllerManager.UsingControllerEvent += OnUsingController;
        }
        useScrollTarget = false;
        if (!ControllerManager.UsingController)
            return;
        if (autoSelectLevels)
            SelectMostCentralLevelButton();
        else if (HillLevelButton.lastSelectedLevelButton is { } picked && EventSystem.Current is { } system
            && ReferenceEquals(system.CurrentSelectedGameObject, picked))
        {
            useScrollTarget = true;
            scrollTarget = GetScrollDistanceOfLevelButtonIdx(HillLevelButton.lastSelectedLevelButtonIdx);
        }
    }

    /// <summary>
    /// The level whose focus is nearest the scroll position, within <see cref="CentralButtonReach"/>. Near the ends of
    /// the map several levels share the clamped focus; of those the one nearest the level the map points to wins.
    /// </summary>
    public HillLevelButton? GetMostCentralLevelButton()
    {
        HillLevelButton? best = null;
        float nearest = CentralButtonReach;
        int pulse = GetLevelPulseIndex();
        foreach (var button in ShownLevelButtons())
        {
            float d = MathF.Abs(GetScrollDistanceOfLevelButtonIdx(button.levelIndex) - scrollDistance);
            bool tie = best != null && MathF.Abs(d - nearest) < 1e-4f
                && Math.Abs(button.levelIndex - pulse) < Math.Abs(best.levelIndex - pulse);
            if (d < nearest - 1e-4f || tie)
            {
                nearest = MathF.Min(d, nearest);
                best = button;
            }
        }
        return best;
    }

    public void SelectMostCentralLevelButton()
    {
        var system = EventSystem.Current;
        var central = ConsolePopupController.consolePopupActive ? null : GetMostCentralLevelButton();
        if (central?.btn is not { } button)
        {
            system?.SetSelectedGameObject(null);
            selectedLevelButtonIdx = -1;
            return;
        }
        system?.SetSelectedGameObject(button.GameObject);
        // Selecting a level button says the player picked it; the map is still the one choosing.
        autoSelectLevels = true;
        selectedLevelButtonIdx = central.levelIndex;
    }

    private void OnUsingController(bool usingController)
    {
        if (usingController)
            autoSelectLevels = true;
    }

    private void StopListeningToController()
    {
        if (listensToController)
            ControllerManager.UsingControllerEvent -= OnUsingController;
        listensToController = false;
    }
}
