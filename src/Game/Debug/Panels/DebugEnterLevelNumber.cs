/*
 * Turns a typed level number into a level load when editing of the field ends, and writes the
 * reason into the field when it can't.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Debug;

/// <summary>Loads the level of the number typed in; a number that is not a level is answered in the field.</summary>
public class DebugEnterLevelNumber : Behaviour
{
    public InputField? inputField;

    protected override void Awake()
    {
        if (inputField != null)
            inputField.OnEndEdit.AddListener(_ => OnEvent_TextSubmit());
    }

    public void OnEvent_TextSubmit()
    {
        if (inputField == null)
            return;
        if (!int.TryParse(inputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            inputField.SetTextWithoutNotify("INVALID");
            return;
        }
        int count = SaveManager.Required.NumberOfLevels;
        // A missing level manager gets the same answer as a number outside 1 to the level count.
        if (n < 1 || n > count || LevelManager.Instance is not { } levels)
        {
            inputField.SetTextWithoutNotify("OUT OF RANGE");
            return;
        }
        // Typed numbers start at 1 and the loader's index at 0, so 12 loads index 11.
        levels.LoadLevelDefault(n - 1, false);
    }
}
