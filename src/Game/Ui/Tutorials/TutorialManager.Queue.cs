using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The magic-shot tutorials that wait their turn, the seasonal replay of one, and the tutorial of a shot just bought.
/// Only the magic-shot tutorials (100 to 110) have profile flags; a standard shot's tutorial belongs to its level and
/// is never queued or started by a purchase.
/// </summary>
public partial class TutorialManager
{
    /// <summary>Queues the tutorial of a shot taken into the level, unless it was shown before or already waits.</summary>
    public void AddMagicShotTutorialToQueue(ProjectileType projectile)
    {
        var tutorial = GetProjectileTutorial(projectile);
        if (tutorial == TutorialEnum.None)
        {
            GameDebug.LogError("invalid projectile");
            return;
        }
        if (!IsMagicShotTutorial(tutorial) || WasDisplayed(tutorial) || queuedMagicShotTutorials.Contains(tutorial))
            return;
        queuedMagicShotTutorials.Add(tutorial);
    }

    /// <summary>
    /// Queues the tutorial of a seasonal event's shot once per profile, even when it was shown before: the event
    /// changes how the shot looks, so the player sees it again.
    /// </summary>
    public void QueueMagicShotTutorialForSeasonalEvent(ProjectileType projectile)
    {
        var tutorial = GetProjectileTutorial(projectile);
        if (tutorial == TutorialEnum.None)
        {
            GameDebug.LogError("invalid projectile for seasonal event tutorial");
            return;
        }
        var save = SaveManager.Instance;
        if (save == null || save.profileData is not { } profile)
        {
            GameDebug.LogWarning("QueueMagicShotTutorialForSeasonalEvent called before SaveManager/profileData ready");
            return;
        }
        int slot = MagicTutorialSlot(tutorial);
        if (slot < 0)
        {
            GameDebug.LogError("QueueMagicShotTutorialForSeasonalEvent: tutorial index out of range for " + tutorial);
            return;
        }
        if (profile.seasonalEventMagicTutorialReplayed is { } replayed && replayed.Length > slot && replayed[slot])
            return;
        if (!queuedMagicShotTutorials.Contains(tutorial))
            queuedMagicShotTutorials.Add(tutorial);
        if (profile.seasonalEventMagicTutorialReplayed is not { Length: MAGIC_TUTORIALS_NUMBER_OF })
            profile.seasonalEventMagicTutorialReplayed = new bool[MAGIC_TUTORIALS_NUMBER_OF];
        profile.seasonalEventMagicTutorialReplayed[slot] = true;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>The panel has closed: the next queued tutorial starts one frame later.</summary>
    public void OnTutorialEnded() => StartCoroutine(PlayQueuedAfterAFrame());

    /// <summary>Starts the next queued tutorial one frame from now, when none is current then.</summary>
    public void TryPlayQueuedTut() => StartCoroutine(PlayQueuedAfterAFrame());

    private IEnumerator PlayQueuedAfterAFrame()
    {
        yield return Wait.NextFrame;
        if (currentTutorial != TutorialEnum.None || queuedMagicShotTutorials.Count == 0)
            yield break;
        var next = queuedMagicShotTutorials[0];
        queuedMagicShotTutorials.RemoveAt(0);
        LaunchTutorial(next);
    }

    /// <summary>A magic shot was just bought: its tutorial shows now, unless one runs or it was shown before.</summary>
    public void ProjectilePurchased(ProjectileType projectile)
    {
        if (currentTutorial != TutorialEnum.None)
            return;
        var tutorial = GetProjectileTutorial(projectile);
        if (!IsMagicShotTutorial(tutorial))
            return;
        if (debugAlwaysShowMagicTutorials || !WasDisplayed(tutorial))
            LaunchTutorial(tutorial);
    }

    /// <summary>Whether the profile records a magic-shot tutorial as shown; false for a tutorial without a flag.</summary>
    public static bool WasDisplayed(TutorialEnum tutorial)
    {
        int slot = MagicTutorialSlot(tutorial);
        return slot >= 0 && SaveManager.Required.profileData?.tutorialDisplayed is { } shown && slot < shown.Length && shown[slot];
    }
}
