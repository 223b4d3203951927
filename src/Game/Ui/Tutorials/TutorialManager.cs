using Crumbleon.Core.Config;
using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// Decides which in-level tutorial shows and when: the level's own, a shot's, and those waiting in the queue. It holds
/// the one current tutorial; the tutorial panel shows whatever is current when it is switched on.
/// </summary>
public partial class TutorialManager : Singleton<TutorialManager>
{
    public const int MAGIC_TUTORIALS_ENUM_START_VALUE = 100;
    public const int MAGIC_TUTORIALS_NUMBER_OF = 11;
    public const int UseAimArrowTutorialLevel = 3;
    public const int RearrangleShotsTutorialLevel = 22;

    /// <summary>A bought shot shows its tutorial even when it was shown before (developer switch).</summary>
    public bool debugAlwaysShowMagicTutorials;

    /// <summary>Elevation (radians) above which the tilt-up tutorial is done.</summary>
    public float tiltUpReqirement = 0.35f;

    /// <summary>Elevation (radians) below which the tilt-down tutorial is done.</summary>
    public float tiltDownReqirement = 0.05f;

    /// <summary>Seconds of idling after which each idle marker shows, by marker index.</summary>
    public float[] showIndicatorAfter = [];

    public bool indicatorsEnabled = true;

    /// <summary>Tutorials waiting for the current one to end; the first entry plays next.</summary>
    public List<TutorialEnum> queuedMagicShotTutorials = [];

    /// <summary>The level number of the coin tutorial: one before the wizard workshop's unlock level.</summary>
    public static int CoinTutorialLevel =>
        (ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig.unlockLevel ?? 0) - 1;

    protected override void Awake()
    {
        base.Awake();
        // The managers come up after the configuration is resolved, so the coin row reads the configuration in play.
        bool configured = ConfigManager.Instance is { configData: not null };
        if (!configured)
            GameDebug.LogError("The tutorials came up before the configuration: no level shows the coin tutorial.");
        tutorialLevelDict = BuildLevelTable(configured ? CoinTutorialLevel : null);
    }

    /// <summary>Whether a tutorial is one of the magic-shot tutorials whose profile flags are indexed by value - 100.</summary>
    public static bool IsMagicShotTutorial(TutorialEnum tutorial) =>
        tutorial >= TutorialEnum.Magic_AimArrow && (int)tutorial < MAGIC_TUTORIALS_ENUM_START_VALUE + MAGIC_TUTORIALS_NUMBER_OF;

    /// <summary>The profile flag slot of a magic-shot tutorial; -1 for every other tutorial, which has none.</summary>
    public static int MagicTutorialSlot(TutorialEnum tutorial) =>
        IsMagicShotTutorial(tutorial) ? (int)tutorial - MAGIC_TUTORIALS_ENUM_START_VALUE : -1;
}
