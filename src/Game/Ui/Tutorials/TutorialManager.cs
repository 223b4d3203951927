using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Tutorials;

/// <summary>Decides which in-level tutorial shows and when: the level's own, a shot's, and those waiting in the queue.</summary>
public partial class TutorialManager : Singleton<TutorialManager>
{
    public const int MAGIC_TUTORIALS_ENUM_START_VALUE = 100;
    public const int MAGIC_TUTORIALS_NUMBER_OF = 11;

    /// <summary>Seconds of idling after which each idle marker shows, by marker index.</summary>
    public float[] showIndicatorAfter = [];
    public bool indicatorsEnabled = true;
    public List<TutorialEnum> queuedMagicShotTutorials = [];

    /// <summary>The level number of the coin tutorial: one before the wizard workshop's unlock level.</summary>
    public static int CoinTutorialLevel =>
        (ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig.unlockLevel ?? 0) - 1;

    public bool CheckForAndPlayTutorials() => false;

    public bool TryLaunchCurrentTutorial() => false;

    public void LaunchTutorial(TutorialEnum tutorial) => currentTutorial = tutorial;

    public void EndTutorial(bool hideImmediate) => currentTutorial = TutorialEnum.None;

    public void OnTutorialEnded()
    {
    }

    public void TryPlayQueuedTut()
    {
    }

    public void AddMagicShotTutorialToQueue(ProjectileType projectile)
    {
    }

    public void QueueMagicShotTutorialForSeasonalEvent(ProjectileType projectile)
    {
    }

    public void ProjectilePurchased(ProjectileType projectile)
    {
    }

    public void SetScrubTutorialActive(bool active)
    {
    }

    public bool IsTiltSatisfied(float elevation) => false;

    public void UpdateIdleTime(float deltaTime)
    {
    }

    public TutorialEnum GetProjectileTutorial(ProjectileType projectile) => TutorialEnum.None;

    public ProjectileType GetTutorialProjectile(TutorialEnum tutorial) => ProjectileType.DEFAULT;
}
