using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Ui.Components;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// Tabs that the bumpers step through: the left bumper goes one tab back, the right one forward, stopping at the
/// ends. A tapped tab shows as selected but the bumpers keep counting from their own last tab.
/// </summary>
public class TabNavigationController : Behaviour
{
    public Button[] tabButtons = [];
    public GameObject?[] tabSelectedImageGOs = [];
    public int currentSelection;

    protected override void Start() => OnButton_TabSelected(0);

    public void OnButton_TabSelected(int idx)
    {
        for (int i = 0; i < tabSelectedImageGOs.Length; i++)
            tabSelectedImageGOs[i]?.SetActive(i == idx);
    }

    protected override void Update()
    {
        if (tabButtons.Length == 0)
            return;
        if (Pressed("LeftBumper"))
        {
            currentSelection = Math.Max(0, currentSelection - 1);
            Submit(currentSelection);
        }
        if (Pressed("RightBumper"))
        {
            currentSelection = Math.Min(tabButtons.Length - 1, currentSelection + 1);
            Submit(currentSelection);
        }
    }

    public void ResetScript()
    {
        OnButton_TabSelected(0);
        currentSelection = 0;
        Submit(0);
    }

    private void Submit(int idx)
    {
        if (idx >= 0 && idx < tabButtons.Length && tabButtons[idx] != null)
            NavButtonController.SubmitThroughEventSystem(tabButtons[idx]);
    }

    private static bool Pressed(string name) => Input.HasAxis(name) && Input.GetButtonDown(name);
}
