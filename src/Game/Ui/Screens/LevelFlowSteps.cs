using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The steps the level-flow screens share: handing bought shots to the level, showing the extra shot's price, and
/// the deal counter that grows with every quit or lost life.
/// </summary>
public static class LevelFlowSteps
{
    /// <summary>
    /// The bought shots go to the level through the shot deck, each a shot the damage bar picks (better ones once the
    /// price has climbed), and the level that had ended is open again.
    /// </summary>
    public static void GiveShotsToLevel(int count, bool betterShots)
    {
        if (Cards.InGameCardController.Instance is { } deck)
        {
            deck.AddExtraShots(count, betterShots);
            return;
        }
        // Without the deck's screen the shots still reach the catapult.
        GameDebug.LogError("Extra shots bought with no shot deck: they go to the catapult without their cards.");
        var level = LevelManager.Required.activeLevel;
        for (int i = 0; i < count && level != null; i++)
            level.AddProjectileToCatapult(DamageManager.Instance?.GetWeightedRandomProjectileTypeToAdd(betterShots) ?? Shots.Projectiles.ProjectileType.Rock, true, true);
    }

    /// <summary>The active level number as analytics takes it, the level's number as text.</summary>
    public static string LevelNumberText() =>
        LevelManager.Required.ActiveLevelID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reports a bought extra shot.</summary>
    public static void ReportExtraShot(int amountSpent, string source) =>
        FirebaseManagerNew.Instance?.SendEvent_BuyExtraShot(LevelNumberText(), amountSpent, source);

    /// <summary>Writes a number into each label.</summary>
    public static void ShowNumber(IEnumerable<Label?>? labels, int value)
    {
        if (labels is null)
            return;
        string text = Spaced(value);
        foreach (var label in labels)
            if (label != null)
                label.Text = text;
    }

    private static readonly System.Globalization.NumberFormatInfo SpaceGroups = new() { NumberGroupSeparator = " ", NumberGroupSizes = [3] };

    /// <summary>A whole number with a space between thousands, as the game writes numbers.</summary>
    public static string Spaced(long value) => value.ToString("#,0", SpaceGroups);

    /// <summary>
    /// Every quit or lost life counts towards a deal offer: at the configured one-in-N the counter starts again and a
    /// deal is due. The counter is saved, so it carries over between levels and runs.
    /// </summary>
    public static void CountTowardsDealOffer()
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
            return;
        int oneInN = ConfigManager.Required.configData?.dealsConfig.offerChanceOneInN ?? 0;
        profile.offerCTAChanceCounter++;
        if (oneInN > 0 && profile.offerCTAChanceCounter >= oneInN)
        {
            profile.offerCTAChanceCounter = 0;
            GameDebug.Log("A deal offer is due after " + oneInN + " lost levels; the deals come with the shop's offers.");
        }
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>The level is no longer in progress; the profile is marked for saving.</summary>
    public static void EndLevelInProgress(bool saveSoon)
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
            return;
        profile.levelInProgress = false;
        save.MarkSaveAsDirty();
        if (saveSoon)
            save.SaveProfileSoon();
    }

    public static bool InDailyChallenge() => SaveManager.Required.profileData?.dailyChallengeSaveData.inProgress ?? false;

    /// <summary>Closes the screen on top and stops the end-of-level orbit, so play goes on.</summary>
    public static void BackToPlay()
    {
        UIManager.Required.CloseActiveScreen();
        CameraManager.Instance?.orbitCam?.DisableOrbitCamera();
    }
}
