using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The one rule for an extra shot, whichever screen sells it (the in-level panel, pause, out of shots, the lives
/// continue): the price is the magic manager's current extra-shot price, a purchase spends it or hands over to the
/// not-enough-magic flow, and a grant resumes the scoring, ends the flawless run, raises the price, counts and reports
/// the shots, resets the boss dragon and gives the shots to the level, which reopens it if it had ended. Each screen
/// only shows the new price and gets out of the way.
/// </summary>
public static class ExtraShotPurchase
{
    /// <summary>Once the raised price is above this, a bought shot is a magic shot.</summary>
    public const int BetterShotsPrice = 500;

    /// <summary>
    /// Buys one shot for magic at the current price for <paramref name="screen"/>. False when nothing was bought: the
    /// magic was short (the screen manager's not-enough-magic flow took over with <paramref name="notEnoughMagicSource"/>)
    /// or there is no purse to pay from.
    /// </summary>
    public static bool BuyForMagic(UIScreenType screen, string notEnoughMagicSource)
    {
        if (MagicManager.Instance is not { } magic)
        {
            GameDebug.LogError("Extra shot on " + screen + ": there is no magic manager to pay it; nothing was bought.");
            return false;
        }
        int price = magic.anotherShotCost;
        if (!magic.TrySpendMagic(price, "ExtraShot"))
        {
            if (UIManager.Instance is { } ui)
                ui.HandleNotEnoughMagic(notEnoughMagicSource, false);
            else
                GameDebug.LogError("Extra shot on " + screen + ": magic short and no screen manager to offer more.");
            return false;
        }
        Grant(1, price, Source(screen, "MagicSpent"), raisePrice: true);
        return true;
    }

    /// <summary>The purchase's source as analytics takes it: the selling screen and what paid, "PAUSE-MagicSpent".</summary>
    public static string Source(UIScreenType screen, string paidWith) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", screen, paidWith);

    /// <summary>
    /// Gives <paramref name="count"/> shots to the level: <paramref name="amountSpent"/> magic was paid for them
    /// (0 for an ad), reported with <paramref name="source"/>. The price rises once per grant when
    /// <paramref name="raisePrice"/>; the better shots follow the raised price.
    /// </summary>
    public static void Grant(int count, int amountSpent, string source, bool raisePrice)
    {
        var trackables = LevelTrackables.Instance;
        if (trackables != null)
        {
            // The loss stopped the level's scoring; the bought shot's hits count again.
            trackables.ResumeLevelTracker();
            trackables.extra_shot_count += count;
        }
        else
            GameDebug.LogError("Extra shot: no level scoring to count it in.");

        if (AchievementManager.Instance is { } achievements)
            achievements.RecordNonFlawlessAction();
        else
            GameDebug.LogError("Extra shot: no achievement manager to end the flawless run.");

        var magic = MagicManager.Instance;
        if (magic == null)
            GameDebug.LogError("Extra shot: no magic manager to raise the price.");
        else if (raisePrice)
            magic.IncremenetAnotherShotCost();
        bool betterShots = (magic?.anotherShotCost ?? 0) > BetterShotsPrice;

        LevelFlowSteps.ReportExtraShot(amountSpent, source);

        if (LevelManager.Instance is { ActiveLevel: { } level })
            level.ResetDragon();
        else
            GameDebug.LogError("Extra shot: no level is playing to take it.");
        // The end-of-level orbit stops before the shot is loaded: loading it sets the catapult's camera the player aims with.
        if (CameraManager.Instance is { } cameras)
            cameras.orbitCam?.DisableOrbitCamera();
        else
            GameDebug.LogError("Extra shot: no camera manager to stop the end-of-level orbit.");
        LevelFlowSteps.GiveShotsToLevel(count, betterShots);
    }
}
