using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Debug;

/// <summary>
/// The A/B test panel: the test the user belongs to, a row per test of the configuration file (join it, add any of
/// its options) and the option identifiers the user holds, those of the current test apart from the others. What is
/// chosen here takes effect when the configuration is next resolved.
/// </summary>
public class DebugABTests : Behaviour
{
    public RectTransform? content;
    public Label? currentTestText;
    public DebugABTests_SelectedOption? selectedOptionTemplate;
    public Transform? parent_SelectedOptionInUse;
    public Transform? parent_SelectedOptionNotInUse;
    public DebugABTests_TestInfo? testInfoTemplate;
    public Transform? parent_TestInfo;
    public List<GameObject> createdObjects = new();

    protected override void OnEnable() => Refresh();

    /// <summary>Builds the rows again from the configuration and the preferences.</summary>
    public void Refresh()
    {
        foreach (var made in createdObjects)
            if (made != null)
            {
                // Gone from the layout now; destroyed once the press that asked for the refresh is over.
                made.SetActive(false);
                Destroy(made);
            }
        createdObjects.Clear();
        var tests = ConfigManager.Required.testsConfig;
        string current = DebugABTestPreferences.TestId;
        if (currentTestText != null)
            currentTestText.Text = "Current test: " + (current.Length > 0 ? current : "none");
        if (testInfoTemplate != null && parent_TestInfo != null)
        {
            foreach (var test in tests)
            {
                var row = Instantiate(testInfoTemplate.GameObject, parent_TestInfo);
                row.SetActive(true);
                createdObjects.Add(row);
                row.GetComponent<DebugABTests_TestInfo>()!.Init(test, Refresh);
            }
        }
        var currentOptions = tests.FirstOrDefault(t => t.testID == current)?.GetAllOptionIds() ?? [];
        if (selectedOptionTemplate != null && parent_SelectedOptionInUse != null && parent_SelectedOptionNotInUse != null)
        {
            foreach (var id in DebugABTestPreferences.ReadOptions())
            {
                var row = Instantiate(selectedOptionTemplate.GameObject, currentOptions.Contains(id) ? parent_SelectedOptionInUse : parent_SelectedOptionNotInUse);
                row.SetActive(true);
                createdObjects.Add(row);
                row.GetComponent<DebugABTests_SelectedOption>()!.Init(id, Refresh);
            }
        }
        Relayout();
    }

    private void Relayout()
    {
        foreach (var parent in new[] { parent_TestInfo, parent_SelectedOptionInUse, parent_SelectedOptionNotInUse })
            if (parent != null) DebugStack.Stack(parent);
        if (content != null)
            DebugStack.Stack(content.Transform, 24);
    }
}
