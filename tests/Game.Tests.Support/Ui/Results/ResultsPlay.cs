using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>What the results and rewards tests share: the purse as numbers, and the rewards popup driven as a player would.</summary>
internal static class ResultsPlay
{
    /// <summary>The purse at one moment, to compare what a reward changed.</summary>
    public sealed record Purse(int Coins, int Magic, int[] Gems, Dictionary<ProjectileType, int> Stock, int[] PendingUnlimited, long[] UnlimitedUntil, long WandUntil, long HatUntil)
    {
        public static Purse Now()
        {
            var magic = MagicManager.Instance!;
            var profile = SaveManager.Instance!.profileData!;
            return new Purse(magic.CurrentCoins, magic.CurrentMagic, (int[])magic.CurrentGemsPerType.Clone(),
                new Dictionary<ProjectileType, int>(magic.shotStock!), (int[])profile.projectileAdditionalUnlimitedTime.Clone(), (long[])profile.projectileUnlimitedUntil.Clone(),
                profile.magicWandUnlimitedUntil, profile.wizardHatUnlimitedUntil);
        }

        /// <summary>What changed from <paramref name="before"/>, as "coins +5, gems GEM_RAINBOW +2" in a fixed order.</summary>
        public string Since(Purse before)
        {
            var parts = new List<string>();
            if (Coins != before.Coins) parts.Add("coins " + Signed(Coins - before.Coins));
            if (Magic != before.Magic) parts.Add("magic " + Signed(Magic - before.Magic));
            for (int k = 0; k < Gems.Length; k++)
                if (Gems[k] != before.Gems[k]) parts.Add("gems " + (GemUnlockConditions)k + " " + Signed(Gems[k] - before.Gems[k]));
            foreach (var (type, n) in Stock.OrderBy(p => p.Key))
                if (n != before.Stock.GetValueOrDefault(type)) parts.Add("stock " + type + " " + Signed(n - before.Stock.GetValueOrDefault(type)));
            // Unlimited use is either waiting to start or already running, by the level's state.
            for (int i = 0; i < MagicManager.magicTypes.Length; i++)
            {
                if (At(UnlimitedUntil, i) != At(before.UnlimitedUntil, i) || At(PendingUnlimited, i) != At(before.PendingUnlimited, i))
                    parts.Add("unlimited " + MagicManager.magicTypes[i]);
            }
            if (WandUntil != before.WandUntil) parts.Add("wand");
            if (HatUntil != before.HatUntil) parts.Add("hat");
            return parts.Count == 0 ? "nothing" : string.Join(", ", parts);
        }

        private static long At(int[] a, int i) => i < a.Length ? a[i] : 0;

        private static long At(long[] a, int i) => i < a.Length ? a[i] : 0;

        private static string Signed(int n) => (n > 0 ? "+" : "") + n;
    }

    /// <summary>Opens the rewards popup as the callers do and hands it a list.</summary>
    public static PopupRewards Show(List<RewardInfo> list, bool streak, Action? onComplete)
    {
        ScreenPopups.Current!.ShowPopup(ScreenPopups.Popup.Rewards);
        var popup = PopupRewards.Instance!;
        popup.ShowRewards(list, "ResultsTest", streak, onComplete);
        return popup;
    }

    /// <summary>Lets the card come up (its show motion runs on real time).</summary>
    public static void LetCardShow(FreshStartRig rig) => rig.Host.RunFrames(40);

    /// <summary>Taps the card away and lets the next one, or the end of the list, come.</summary>
    public static void Collect(FreshStartRig rig, PopupRewards popup)
    {
        popup.OnButton_Continue();
        rig.Host.RunFrames(40);
    }

    /// <summary>A level in play with the real screens, its catapult waiting.</summary>
    public static FreshStartRig StartLevel(int levelNumber)
    {
        var rig = new FreshStartRig(levelNumber, null);
        Assert.True(rig.RunUntilAimable(), "level " + levelNumber + " came up");
        return rig;
    }

    public static UIManager Screens => UIManager.Instance!;

    /// <summary>Waits for the results' buttons after the reveal and taps one by its caption, as a player would.</summary>
    public static void PressOnResults(FreshStartRig rig, string captionKey)
    {
        var results = Screens.GetScreen<Crumbleon.Ui.Screens.ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
        int frame = 0;
        Assert.True(rig.Host.RunUntil(() =>
        {
            // A first win from level 15 on pays its win-streak step in the rewards popup: the player taps it away.
            if (++frame % 40 == 0 && PopupRewards.Instance is { isShowingRewards: true } rewards && rewards.GameObject.ActiveInHierarchy)
                rewards.OnButton_Continue();
            return Screens.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS && results.NavButtonsShown && Screens.blockInputCount == 0;
        }, 1500), "the results show their buttons");
        // The buttons take their layout in the frame after they show.
        rig.Host.RunFrames(2);
        Crumbleon.Game.Tests.Dialogs.ScreenTaps.Press(rig, results.GameObject, captionKey);
    }

    /// <summary>Lets the player skip the map from the results, so that they offer the next level.</summary>
    public static void AllowSkippingTheMap() =>
        Crumbleon.Core.Config.ConfigManager.Instance!.configData!.levelConfig.allowSkipLevelSelect = true;
}
