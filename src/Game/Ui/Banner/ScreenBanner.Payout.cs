using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Stars;

namespace Crumbleon.Ui.Banner;

/// <summary>
/// Magic rewards paid out visibly: the purse is credited (and the profile marked) at once, then the amount flies as
/// stars from where it was paid into the magic counter, which holds the credited amount back until they land. Ending
/// the run mid-flight loses nothing: only the flight is cut short.
/// </summary>
public partial class ScreenBanner
{
    public int rewardDispensedSoFar;
    public int rewardToDispense;
    public float rewardDispenseTimer;
    public List<RectTransform> spawnTargets = new();
    public Vector2 rewardDispenseDurationRange = new(1.5f, 3f);
    public (int X, int Y) rewardDispenseDurationRangeThresholds = (50, 500);

    public event ActionOnStarSpawnedThisFrame? ActionOnStarSpawnedThisFrameEvent;
    public event Action? ActionOnStarSpawnsFinished;

    public void RewardRecieved(double amount, string magicEarnedFrom, RectTransform[]? spawnTargets, ActionOnStarSpawnedThisFrame? actionOnStarSpawned, Action? actionOnFinished)
    {
        if (rewardDispensedSoFar < rewardToDispense)
            ActionOnStarSpawnsFinished?.Invoke();
        else
            rewardDispensedSoFar = rewardToDispense = 0;

        int credited = MagicManager.Instance?.AddReward_GetModifiedAmount(RewardType.Magic, (int)amount, magicEarnedFrom, 1, ProjectileType.DEFAULT, false) ?? 0;
        if (credited < 0)
            credited = 0;
        rewardToDispense += credited;
        if (rewardToDispense >= 1)
            MagicStarParticlePooler.Instance?.PlayTransferSound();

        rewardDispenseTimer = 0;
        this.spawnTargets = spawnTargets?.ToList() ?? new();
        ActionOnStarSpawnedThisFrameEvent = actionOnStarSpawned;
        ActionOnStarSpawnsFinished = actionOnFinished;
        MagicTextUpdater.MagicAnimationOffset += credited;
        SaveManager.Required.SaveProfileSoon();
    }

    /// <summary>How long a payout of <paramref name="total"/> flies: the shortest up to the low threshold, the longest from the high one, linear between.</summary>
    public float DispenseDuration(int total)
    {
        var (low, high) = rewardDispenseDurationRangeThresholds;
        float q = high == low ? 0 : Math.Clamp((float)(total - low) / (high - low), 0, 1);
        return rewardDispenseDurationRange.X + (rewardDispenseDurationRange.Y - rewardDispenseDurationRange.X) * q;
    }

    /// <summary>A banner that goes (the run ends or reboots) lets go of the magic it still held back; the stars let go of theirs.</summary>
    protected override void OnDestroy()
    {
        if (rewardDispensedSoFar < rewardToDispense)
            MagicTextUpdater.MagicAnimationOffset -= rewardToDispense - rewardDispensedSoFar;
        rewardToDispense = rewardDispensedSoFar = 0;
    }

    protected override void Update()
    {
        if (rewardDispensedSoFar >= rewardToDispense)
            return;
        int total = rewardToDispense;
        float duration = DispenseDuration(total);
        rewardDispenseTimer += Time.DeltaTime;
        int due = Math.Min(total, (int)(rewardDispenseTimer / duration * total));
        int n = due - rewardDispensedSoFar;
        int k = total / 200;

        var origin = spawnTargets.FirstOrDefault(t => t != null && t.GameObject.ActiveInHierarchy);
        if (origin == null)
        {
            MagicTextUpdater.ModifyMagicAnimationOffsetWithAnimation(rewardDispensedSoFar - total);
            var finished = ActionOnStarSpawnsFinished;
            rewardToDispense = 0;
            spawnTargets = new();
            ActionOnStarSpawnedThisFrameEvent = null;
            ActionOnStarSpawnsFinished = null;
            finished?.Invoke();
            return;
        }
        if (n < 1)
            return;
        var corners = origin!.GetWorldCorners();
        var at = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        int r = n;
        var pool = MagicStarParticlePooler.Instance;
        while (r > 0)
        {
            int star = r > k ? k + 1 : r;
            if (pool != null)
                pool!.Spawn(at, star);
            else
                MagicTextUpdater.ModifyMagicAnimationOffsetWithAnimation(-star);
            r -= star;
            rewardDispensedSoFar += star;
        }
        ActionOnStarSpawnedThisFrameEvent?.Invoke(rewardDispensedSoFar);
        if (rewardDispensedSoFar >= total)
        {
            var finished = ActionOnStarSpawnsFinished;
            ActionOnStarSpawnsFinished = null;
            finished?.Invoke();
        }
    }
}
