using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Services;

namespace Crumbleon.Economy;

/// <summary>The magic earn multiplier of the magic wand and the wizard hat, owned or timed.</summary>
public partial class MagicManager
{
    private const long TicksPerSecond = 10_000_000L;

    /// <summary>3 with the wizard hat, else 2 with the magic wand, else 1; the two do not stack.</summary>
    public static int GetEarnedMagicMultiplier()
    {
        var owned = PurchaseHandler.Instance?.nonConsumablePurchases;
        bool manager = Instance != null;
        if ((manager && Instance!.IsWizardHatTimedUseActive()) || owned is { wizardHatCollected: true })
            return 3;
        if ((manager && Instance!.IsMagicWandTimedUseActive()) || owned is { wandCollected: true })
            return 2;
        return 1;
    }

    public bool IsWizardHatTimedUseActive() => Profile is { } p && SaveManager.NowFileTime() < p.wizardHatUnlimitedUntil;

    public bool IsMagicWandTimedUseActive() => Profile is { } p && SaveManager.NowFileTime() < p.magicWandUnlimitedUntil;

    /// <summary>Extends a running wand, or starts one from now when it ran out.</summary>
    public void AddMagicWandTimedUse(int timeInSeconds)
    {
        if (Profile is not { } p)
            return;
        p.magicWandUnlimitedUntil = Extended(p.magicWandUnlimitedUntil, timeInSeconds);
        MarkDirty();
    }

    public void AddWizardHatTimedUse(int timeInSeconds)
    {
        if (Profile is not { } p)
            return;
        p.wizardHatUnlimitedUntil = Extended(p.wizardHatUnlimitedUntil, timeInSeconds);
        MarkDirty();
    }

    /// <summary>Starts the wand and hat seconds a stored profile holds but has not yet turned into end times.</summary>
    public void ApplyAdditionalMagicWandAndWizardHatTime()
    {
        if (Profile is not { } p)
            return;
        bool applied = false;
        if (p.magicWandAdditionalUnlimitedTime > 0)
        {
            p.magicWandUnlimitedUntil = Extended(p.magicWandUnlimitedUntil, p.magicWandAdditionalUnlimitedTime);
            p.magicWandAdditionalUnlimitedTime = 0;
            applied = true;
        }
        if (p.wizardHatAdditionalUnlimitedTime > 0)
        {
            p.wizardHatUnlimitedUntil = Extended(p.wizardHatUnlimitedUntil, p.wizardHatAdditionalUnlimitedTime);
            p.wizardHatAdditionalUnlimitedTime = 0;
            applied = true;
        }
        if (!applied)
            return;
        MarkDirty();
        SaveSoon();
    }

    /// <summary>An end time pushed on by <paramref name="seconds"/>, counted from now when it lies in the past.</summary>
    private static long Extended(long until, long seconds)
    {
        long now = SaveManager.NowFileTime();
        return Math.Min(StoredTime.MaxFileTime, Saturating.Add(Math.Max(until, now), Saturating.Multiply(seconds, TicksPerSecond)));
    }
}
