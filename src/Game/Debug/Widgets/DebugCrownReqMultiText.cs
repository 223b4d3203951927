/*
 * Shows the crown score multiplier and the bronze, silver and gold thresholds of the current level
 * in a Label on the same object. Enabling the behaviour subscribes UpdateText to the level
 * manager's initialised event and fills the label at once, and disabling it unsubscribes.
 */
using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Debug;

/// <summary>The active level's crown thresholds and the multiplier they were made with, refreshed with each level.</summary>
public class DebugCrownReqMultiText : Behaviour
{
    public const string FailedText = "This Debug Text failed to initialise. Toggle Debug Menu to fix.";

    public Label? text;

    protected override void Awake() => text = GetComponent<Label>();

    protected override void OnEnable()
    {
        // With no level manager nothing is subscribed, so the message stays until the behaviour is
        // enabled again.
        if (LevelManager.Instance is not { } levels)
        {
            if (text != null) text.Text = FailedText;
            return;
        }
        // Removing an absent handler does nothing, so this pair leaves one subscription even if
        // OnEnable runs twice.
        levels.PostLevelInitialisedEvent -= UpdateText;
        levels.PostLevelInitialisedEvent += UpdateText;
        UpdateText();
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is { } levels)
            levels.PostLevelInitialisedEvent -= UpdateText;
    }

    /// <summary>
    /// Needs at least three requirements, ordered bronze, silver, gold; a multiplier of 1.5 prints
    /// as "1.50".
    /// </summary>
    public static string Format(float multiplier, IReadOnlyList<int> requirements)
    {
        var c = CultureInfo.InvariantCulture;
        return "Crown Score Req Multiplier: " + multiplier.ToString("f2", c)
            + "\n BronzeReq: " + ((float)requirements[0]).ToString("f0", c)
            + ", SilvReq: " + ((float)requirements[1]).ToString("f0", c)
            + ", GoldReq: " + ((float)requirements[2]).ToString("f0", c);
    }

    public void UpdateText()
    {
        if (text == null || LevelTrackables.Instance is not { } trackables)
            return;
        text.Text = Format(LevelTrackables.GetCrownReqScoreMultiplier(), trackables.GetCrownScoreRequirements());
    }
}
