/*
 * Shows the running daily challenge level in the pause screen's label, written anew each time the
 * component is enabled.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>The pause screen's line that says which of the day's three challenge levels is being played.</summary>
public class PauseScreenDailyChallengeInfoTextController : Behaviour
{
    public Label? txt;

    protected override void Awake()
    {
        base.Awake();
        txt ??= GetComponent<Label>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (txt == null)
            return;
        // The saved progress counts from zero: 0, or no save data at all, shows 1/3, and 2 shows
        // 3/3.
        int level = (DailyChallenge.SaveData?.currentChallengeProgress ?? 0) + 1;
        txt.Text = LocalizationManager.GetLocalization("TITLE_LEVEL")
            .Replace("#LEVEL_NAME#", level.ToString(CultureInfo.InvariantCulture) + "/3", StringComparison.Ordinal)
            .ToUpper(CultureInfo.CurrentCulture);
    }
}
