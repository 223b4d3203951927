using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

/// <summary>The card-pick game's entry: free now and then, for magic, or sooner for a rewarded ad.</summary>
public class CardPickGameEntryPopupController : Singleton<CardPickGameEntryPopupController>
{
    /// <summary>Magic price of a paid entry.</summary>
    public int entryCost = 800;

    /// <summary>Unlocks the card-pick game once: the profile keeps it.</summary>
    public static bool CardPickGameUnlocked
    {
        set
        {
            if (value)
                Progression.FeatureUnlocks.Record("Card-pick game", p => p.cardPickgameUnlocked, p => p.cardPickgameUnlocked = true);
        }
    }

    /// <summary>Seconds between two free entries.</summary>
    public int secondsBetweenFreeEntries = 72000;

    /// <summary>An ad shortened the wait: the entry's timer shows the jump instead of counting on.</summary>
    public bool adTimerBypass;

    /// <summary>A watched ad takes half the period off the wait for the next free entry.</summary>
    public void ReduceTimer()
    {
        adTimerBypass = true;
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        profile.cardPickGameFreeEntryTime -= (secondsBetweenFreeEntries / 2) * TimeSpan.TicksPerSecond;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }
}
