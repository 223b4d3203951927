using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// The game started as the player starts it, on level 1, with what the tutorial tests look at: the sequencer, the
/// profile, and a level start replayed as another level number (the level in play takes that number, so the
/// sequencer's level test, dragon test and flags all see it).
/// </summary>
public sealed class TutorialGame : IDisposable
{
    public LevelScreenRig Rig { get; }

    public TutorialGame(Action<ConfigDataGroups>? config = null, TempFolder? sharedData = null) =>
        Rig = new LevelScreenRig(config, sharedData);

    public TutorialManager Tutorials => TutorialManager.Instance!;

    public ProfileData Profile => SaveManager.Instance!.profileData!;

    public Level Level => Rig.Game.Level!;

    /// <summary>Ends what runs, empties the queue, and starts the level's tutorials as level <paramref name="levelNumber"/>.</summary>
    public bool StartAs(int levelNumber)
    {
        Tutorials.EndTutorial(true);
        Tutorials.queuedMagicShotTutorials.Clear();
        Level.levelIndex = levelNumber - 1;
        return Tutorials.CheckForAndPlayTutorials();
    }

    public int AimArrows => MagicManager.Instance!.GetProjectileStock(ProjectileType.AimArrow);

    public bool RewardsOpen => ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards);

    /// <summary>Waits for the rewards card to show; returns the quantity it shows.</summary>
    public int ShownReward()
    {
        Assert.True(Rig.Game.Host.RunUntil(() => PopupRewards.Instance!.lastAwardedReward.projectileType == ProjectileType.AimArrow, 300), "the card shows");
        return PopupRewards.Instance!.lastAwardedReward.ShownQuantity;
    }

    /// <summary>The player taps the rewards popup on until it has gone.</summary>
    public void TakeRewards()
    {
        for (int tap = 0; tap < 10 && RewardsOpen; tap++)
        {
            Rig.Game.Host.RunFrames(90);
            if (RewardsOpen) PopupRewards.Instance!.OnButton_Continue();
        }
        Assert.True(Rig.Game.Host.RunUntil(() => !RewardsOpen, 300), "the rewards were taken");
    }

    public void Dispose() => Rig.Dispose();
}
