/*
 * Fills the rows of the A/B test panel and turns presses on them into preference changes. The
 * panel's Refresh clones a test row and calls its Init, which clones a block per option group,
 * which in turn clones a button per option identifier; rows for held options are made directly by
 * Refresh. The panel's callback travels down through these Init calls. Press handlers write
 * through DebugABTestPreferences first and only then run the callbacks, so that the rebuilt panel
 * reads the new state.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Debug;

/// <summary>One test of the configuration: its name and dates, a join button and a block per option group.</summary>
public class DebugABTests_TestInfo : Behaviour
{
    public DebugABTests_OptionGroup? optionGroupTemplate;
    public Transform? parent_optionGroup;
    public Label? testNameText, startDateText, stopAquisitionDateText, stopDateText;
    public List<Action> OnUpdate = new();

    /// <summary>A date as day, month and year ("1/03/2026"), the same on every device.</summary>
    public static string ShortDate(SerializedDateTime date) =>
        date.IsValidDate() ? date.DateTimeUtc.ToString("d/MM/yyyy", CultureInfo.InvariantCulture) : "-";

    private string testId = "";

    /// <summary>
    /// Meant to run once per clone: a second call would add another set of blocks below the first
    /// and register the callback twice.
    /// </summary>
    public void Init(ABTestConfig test, Action callback)
    {
        testId = test.testID;
        if (testNameText != null) testNameText.Text = test.testID;
        if (startDateText != null) startDateText.Text = "Start: " + ShortDate(test.startDate);
        if (stopAquisitionDateText != null) stopAquisitionDateText.Text = "Joining ends: " + ShortDate(test.aquisitionEndDate);
        if (stopDateText != null) stopDateText.Text = "Stop: " + ShortDate(test.stopDate);
        if (optionGroupTemplate != null && parent_optionGroup != null)
        {
            foreach (var group in test.optionGroups)
            {
                var block = Instantiate(optionGroupTemplate.GameObject, parent_optionGroup);
                // DebugStack skips inactive children, so a block left inactive would get no room
                // in the row.
                block.SetActive(true);
                block.GetComponent<DebugABTests_OptionGroup>()!.Init(group, callback);
            }
            // Each block has set its own height in Init by now, which the stacking adds up;
            // stacking earlier would use the template's height.
            float groups = DebugStack.Stack(parent_optionGroup, 8);
            // The container's offset below the row's top is negative, so its negation is the room
            // the texts above take. With the container at -120 and 300 of blocks, the row becomes
            // 120 + 300 + 16 = 436 high.
            if (RectTransformOf(GameObject) is { } rect && RectTransformOf(parent_optionGroup.GameObject) is { } inner)
                rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, -inner.AnchoredPosition.Y + groups + 16);
        }
        OnUpdate.Add(callback);
    }

    public void OnButton_Join()
    {
        DebugABTestPreferences.Join(testId);
        // The callback rebuilds the panel and so discards this very row; looping over a copy keeps
        // the loop valid even if the list changes meanwhile.
        foreach (var update in OnUpdate.ToArray()) update();
    }

    internal static Engine.Ui.RectTransform? RectTransformOf(GameObject go) => go.GetComponent<Engine.Ui.RectTransform>();
}

/// <summary>One option group of a test: its name and a button per option identifier.</summary>
public class DebugABTests_OptionGroup : Behaviour
{
    public DebugABTests_Option? optionTemplate;
    public Transform? parent_option;
    public Label? optionGroupNameText;

    /// <summary>
    /// These space the buttons and size the block but do not resize a button, so the template has
    /// to fit them.
    /// </summary>
    public const float OptionWidth = 300, OptionHeight = 90, OptionGap = 12;

    public void Init(ABTestOptionGroup group, Action callback)
    {
        if (optionGroupNameText != null) optionGroupNameText.Text = group.groupName_forInspector;
        if (optionTemplate == null || parent_option == null)
            return;
        int perRow = 3;
        for (int i = 0; i < group.optionIds.Length; i++)
        {
            var button = Instantiate(optionTemplate.GameObject, parent_option);
            button.SetActive(true);
            // Fills rows left to right, then downwards: index 4 is column 1 of row 1, at (312,
            // -102).
            if (DebugABTests_TestInfo.RectTransformOf(button) is { } rect)
                rect.AnchoredPosition = new System.Numerics.Vector2(i % perRow * (OptionWidth + OptionGap), -(i / perRow) * (OptionHeight + OptionGap));
            button.GetComponent<DebugABTests_Option>()!.Init(group.optionIds[i], callback);
        }
        // Rounds up, so 7 options take (7 + 2) / 3 = 3 rows and no options take 0. The height
        // below counts a gap after the last row too.
        int rows = (group.optionIds.Length + perRow - 1) / perRow;
        if (DebugABTests_TestInfo.RectTransformOf(GameObject) is { } own && DebugABTests_TestInfo.RectTransformOf(parent_option.GameObject) is { } inner)
            own.SizeDelta = new System.Numerics.Vector2(own.SizeDelta.X, -inner.AnchoredPosition.Y + rows * (OptionHeight + OptionGap));
    }
}

/// <summary>One option identifier of a group; a press adds it to the options the user holds.</summary>
public class DebugABTests_Option : Behaviour
{
    public Label? optionName;
    public List<Action> OnUpdate = new();

    private string id = "";

    public void Init(string optionId, Action callback)
    {
        id = optionId;
        if (optionName != null) optionName.Text = optionId;
        OnUpdate.Add(callback);
    }

    public void OnButton_AddOption()
    {
        DebugABTestPreferences.AddOption(id);
        foreach (var update in OnUpdate.ToArray()) update();
    }
}

/// <summary>One option identifier the user holds; a press removes it.</summary>
public class DebugABTests_SelectedOption : Behaviour
{
    public Label? optionNameText;
    public List<Action> OnUpdate = new();

    private string id = "";

    public void Init(string optionId, Action callback)
    {
        id = optionId;
        if (optionNameText != null) optionNameText.Text = optionId;
        OnUpdate.Add(callback);
    }

    public void OnButton_RemoveOption()
    {
        // Rows are matched by identifier, not by place: with two copies held, either row removes
        // the first stored one.
        DebugABTestPreferences.RemoveOption(id);
        foreach (var update in OnUpdate.ToArray()) update();
    }
}
