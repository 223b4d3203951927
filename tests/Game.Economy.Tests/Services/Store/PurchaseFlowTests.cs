/*
 * Buys products in a running game and follows each purchase from the tap through the store's
 * dialog to the grant, the saved profile and the confirmation to the store. StoreGame runs on a
 * data folder that holds both the save and the store's records, so a second game on the same
 * folder acts as the next start. The big test runs the Cases in turn in one game and then starts
 * again without the profile. The interruption test copies the folder at two moments and starts
 * from each copy.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>
/// Purchases through the real program and the store stand-in: each kind of product bought, cancelled, declined and
/// refused, brought back on a new profile by the store's list of owned products, and granted once across a kill.
/// </summary>
public sealed class PurchaseFlowTests
{
    /// <summary>
    /// A null Answer means that the tap must be refused before a dialog opens; otherwise it is how
    /// the dialog is answered. Then holds the checks made after the tap.
    /// </summary>
    private sealed record Case(string Name, ProductID Product, PurchaseDialogOutcome? Answer, Action<StoreGame, Before> Then);

    /// <summary>What a case compares against: the purse and the owned products before its tap.</summary>
    private sealed record Before(int Magic, int Coins, int Bought, int Tornado, int SnowStorm, int Purchases);

    /// <summary>
    /// The cases share one game and run in this order, and some depend on earlier ones: the no-ads
    /// pack is bought with the wand's multiplier already active, and the last case needs the wand
    /// to be owned. Amounts are therefore compared with the state just before the tap, not with the
    /// start of the game.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("magic is credited at once and counted as bought", ProductID.MAGIC1, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            Assert.Equal(b.Magic + 600, g.Purse.CurrentMagic);
            Assert.Equal(b.Bought + 600, g.Profile.magicBoughtTotal);
            Assert.Equal(b.Purchases + 1, g.Profile.realMoneyPurchaseCount);
        }),
        new("coins wait in the profile until the rewards popup hands them over", ProductID.COIN_POUCH, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            // The purchase is already recorded as owed while the purse is unchanged. Collecting
            // moves it over and empties the list, so the coins can be neither lost nor given
            // twice.
            Assert.Single(g.Profile.owedPurchaseRewards);
            Assert.Equal(b.Coins, g.Purse.CurrentCoins);
            g.CollectRewards();
            Assert.Equal(b.Coins + 2500, g.Purse.CurrentCoins);
            Assert.Empty(g.Profile.owedPurchaseRewards);
        }),
        new("a shot pack gives its two shots and ends its deal", ProductID.PACK_FROZEN_TORNADO, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            g.CollectRewards();
            Assert.Equal(b.SnowStorm + 5, g.Purse.GetProjectileStock(ProjectileType.SnowStorm));
            Assert.Equal(b.Tornado + 5, g.Purse.GetProjectileStock(ProjectileType.Tornado));
            Assert.False(g.Profile.dealTimers.ContainsKey(ProductID.PACK_FROZEN_TORNADO));
        }),
        new("the wand is owned for good", ProductID.MAGICWAND, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            Assert.True(g.Handler.nonConsumablePurchases.wandCollected);
            // The handler's copy serves the run and the profile's copy is kept for later starts,
            // so both must know of the wand.
            Assert.True(g.Profile.offlineNonConsumablePurchases.wandCollected);
        }),
        new("the no-ads value pack turns the ads off and gives its prize once", ProductID.PACK_NO_ADS, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            Assert.True(g.Handler.nonConsumablePurchases.ShouldDisableAds());
            // The prize's magic goes through the earn multiplier of the wand bought before.
            Assert.Equal(b.Bought + 100, g.Profile.magicBoughtTotal);
            // The purse may gain more than 100 because of the multiplier, so only a lower bound
            // holds here, while the bought total counts the plain 100.
            Assert.True(g.Purse.CurrentMagic >= b.Magic + 100, "the prize's magic was credited");
            Assert.Equal(b.Tornado + 1, g.Purse.GetProjectileStock(ProjectileType.Tornado));
        }),
        new("the pirate world bought now is presented as new", ProductID.UNLOCKPIRATE, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            Assert.True(g.Handler.nonConsumablePurchases.unlockPirateWorld);
            Assert.True(g.Handler.justUnlockedNewKingdom);
            Assert.True(g.Profile.piratePurchaseLevel > 0, "the level of the purchase is recorded");
        }),
        new("a magic letter starts now", ProductID.MAGICLETTER, PurchaseDialogOutcome.Bought, (g, b) =>
        {
            // File times count units of 100 nanoseconds, so 10,000,000 make a second and the
            // tolerance is five seconds.
            Assert.Equal(Crumbleon.Services.GameClock.UtcNow.ToFileTimeUtc(), g.Profile.lastMagicLetterPurchaseFileTime, 10_000_000d * 5);
            Assert.Equal(-1, g.Profile.lastNumberOfClaimedMagicLetterPrize);
            Assert.Equal(b.Magic, g.Purse.CurrentMagic);
        }),
        new("a cancelled purchase says so and grants nothing", ProductID.MAGIC2, PurchaseDialogOutcome.Cancelled, (g, b) =>
        {
            Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_PURCHASE_CANCELLED), g.StoreMessage);
            Assert.Equal(b.Magic, g.Purse.CurrentMagic);
        }),
        new("a declined payment is the store's failure", ProductID.MAGIC3, PurchaseDialogOutcome.Failed, (g, b) =>
        {
            // The message joins the general text with the failure reason, so a change to either
            // part or to the blank line between them shows up here.
            Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL) + "\n\n" + PurchaseFailureReason.PaymentDeclined, g.StoreMessage);
            Assert.Equal(b.Magic, g.Purse.CurrentMagic);
        }),
        new("an owned product is not sold again", ProductID.MAGICWAND, null, (g, b) =>
        {
            Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_ALREADY_OWNED), g.StoreMessage);
            Assert.False(g.Handler.mPurchaseInProgress);
        }),
    ];

    [Fact]
    public void Each_kind_of_product_bought_cancelled_declined_or_refused_gets_its_answer_and_a_new_profile_gets_the_owned_ones_back()
    {
        using var data = new TempFolder();
        int magicAtStart;
        using (var game = new StoreGame(data))
        {
            Assert.True(game.StoreReady(), "the store started");
            magicAtStart = game.Purse.CurrentMagic;
            foreach (var c in Cases)
            {
                // Taken anew for each case, because the cases before it have changed the purse and
                // the profile.
                var before = new Before(game.Purse.CurrentMagic, game.Purse.CurrentCoins, game.Profile.magicBoughtTotal,
                    game.Purse.GetProjectileStock(ProjectileType.Tornado), game.Purse.GetProjectileStock(ProjectileType.SnowStorm), game.Profile.realMoneyPurchaseCount);
                if (c.Answer is { } answer)
                    Assert.True(game.Buy(c.Product, answer), c.Name + ": the store's sheet came up and was answered");
                else
                {
                    game.Handler.PurchaseButtonClick(c.Product.ToString());
                    // Gives a dialog a second's worth of frames to appear, so that its absence
                    // means the tap was refused and not merely slow.
                    game.Rig.Host.RunFrames(60);
                    Assert.Null(game.Store.Dialog);
                }
                game.Rig.Host.RunFrames(2);
                try
                {
                    c.Then(game, before);
                }
                catch (Exception e)
                {
                    // The cases run inside a single test, so the failure is thrown again with the
                    // case's name; otherwise it would not tell which product failed.
                    throw new Xunit.Sdk.XunitException(c.Name + ": " + e.Message);
                }
                // Checked after each case, including the cancelled and refused ones, so a purchase
                // left unconfirmed is blamed on the case that caused it.
                Assert.True(game.AllConfirmed(), c.Name + ": the store heard the purchase was granted");
            }
            // The game has to end before its save files are deleted, or it could still write them.
            game.Rig.Quit();
        }

        // A new profile on the same store: the store's list brings back what was bought for good, and nothing else.
        foreach (var file in Directory.GetFiles(data.Path, "saveData*"))
            File.Delete(file);
        // The cloud folder goes too, because it holds a copy of the profile that could bring the
        // old one back. The store's own records stay.
        Directory.Delete(Path.Combine(data.Path, "services", "cloud"), true);
        using (var again = new StoreGame(data))
        {
            Assert.True(again.StoreReady());
            Assert.True(again.RunUntil(() => again.Handler.nonConsumablePurchases.wandCollected, 10), "the wand came back");
            Assert.True(again.Handler.nonConsumablePurchases.noAdsValuePackPurchased);
            // More frames run after the wand is back, so that a wrongly repeated grant would have
            // time to show.
            again.Rig.Host.RunFrames(60);
            // Getting owned products back is not buying: the no-ads pack returns without its prize
            // of 100 magic, and the payment count stays at zero.
            Assert.Equal(0, again.Profile.magicBoughtTotal);
            Assert.Equal(magicAtStart, again.Purse.CurrentMagic);
            Assert.Equal(0, again.Profile.realMoneyPurchaseCount);
        }
    }

    [Fact]
    public void A_second_tap_waits_for_the_store_and_the_tap_after_its_answer_goes_through()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        game.Handler.PurchaseButtonClick(nameof(ProductID.MAGIC1));
        Assert.True(game.RunUntil(() => game.Store.Dialog is { IsOpen: true }, 5));
        // The first dialog is still open, so this tap meets the lock and is only logged. It is not
        // queued, as the total at the end shows.
        game.Handler.PurchaseButtonClick(nameof(ProductID.MAGIC2));
        Assert.Contains(game.Rig.Lines, l => l.Contains("There is already another purchase in process, please wait"));
        game.Store.Dialog!.Cancel();
        Assert.True(game.RunUntil(() => !game.Handler.mPurchaseInProgress, 5));

        Assert.True(game.Buy(ProductID.MAGIC2, PurchaseDialogOutcome.Bought), "the next tap reached the store");
        // Only MAGIC2's 1500 counts; MAGIC1 was cancelled and would have added 600.
        Assert.Equal(1500, game.Profile.magicBoughtTotal);
    }

    public static TheoryData<string> StoresThatDoNotStart => new() { "unreachable", "fail" };

    [Theory]
    [MemberData(nameof(StoresThatDoNotStart))]
    public void A_store_that_does_not_start_refuses_the_tap_and_the_level_plays_on(string mode)
    {
        using var data = new TempFolder();
        // The mode goes into the settings the game starts with, so the store fails from the
        // beginning and not in mid-run.
        using var game = new StoreGame(data, "{\"store\": \"" + mode + "\"}");
        game.Rig.Host.RunFrames(120);
        Assert.False(game.Handler.IsInitialized());

        game.Handler.PurchaseButtonClick(nameof(ProductID.MAGIC1));
        game.Rig.Host.RunFrames(60);

        Assert.Contains(game.Rig.Lines, l => l.Contains("Purchasing not initialized!"));
        Assert.Null(game.Store.Dialog);
        Assert.False(game.Handler.mPurchaseInProgress);
        Assert.Equal(LocalizationManager.GetLocalization(TextKeys.TITLE_ACCESSINGSTORE), game.StoreMessage);
        // The message popup is closed first, since the level is expected to become playable once
        // it is gone.
        Popup_Close();
        Assert.True(game.Rig.RunUntilAimable(), "the level plays on");
    }

    private static void Popup_Close() => Crumbleon.Ui.Popups.Popup_IAP_Dialogue.Instance!.OnButton_Close();

    /// <summary>
    /// The game stops after the store has recorded a purchase: before the game saved its grant, or after the grant is on
    /// disk but before the store heard of it (for coins, with the rewards popup still up). Either way the next start
    /// ends with the purchase granted once.
    /// </summary>
    [Theory]
    [InlineData(ProductID.MAGIC1)]
    [InlineData(ProductID.COIN_POUCH)]
    public void A_purchase_interrupted_between_grant_and_confirmation_is_granted_once_at_the_next_start(ProductID product)
    {
        // The first folder belongs to the running game. The other two receive its state from
        // before the purchase and from after the saved grant, and each then gets its own next
        // start.
        using var first = new TempFolder();
        using var beforeGrant = new TempFolder();
        using var afterGrant = new TempFolder();
        int magicBefore, coinsBefore;
        using (var game = new StoreGame(first))
        {
            Assert.True(game.StoreReady());
            var save = SaveManager.Instance!;
            // Forces a save and waits until nothing is pending, so that the copy on disk matches
            // the magic and coins noted below. A write still to come would make the copy older
            // than those numbers.
            save.MarkSaveAsDirty();
            save.SaveProfile(true);
            Assert.True(game.RunUntil(() => save.PendingWriteCount == 0 && !save.needToSave && save.State == LoadSaveState.READY, 5));
            magicBefore = game.Purse.CurrentMagic;
            coinsBefore = game.Purse.CurrentCoins;
            CopySettledFolder(save, first.Path, beforeGrant.Path);

            game.Handler.PurchaseButtonClick(product.ToString());
            Assert.True(game.RunUntil(() => game.Store.Dialog is { IsOpen: true }, 5));
            game.Store.Dialog!.Buy();
            Assert.True(game.RunUntil(() => game.Profile.grantedPurchaseTransactions.Count == 1, 10), "the purchase was granted");
            string transaction = game.Profile.grantedPurchaseTransactions[0];
            // No frame runs from here: the grant reaches the disk, the store is not told.
            Assert.True(WaitForDisk(save, transaction), "the grant reached the disk");
            // The store still lists the purchase as pending, which proves that the copy is taken
            // between the grant and its confirmation.
            Assert.Single(game.Store.Ledger.PendingPurchases);
            CopySettledFolder(save, first.Path, afterGrant.Path);
            // Killed before the grant was saved: the store's record of the purchase with the profile of before.
            CopyFolder(Path.Combine(afterGrant.Path, "services", "store"), Path.Combine(beforeGrant.Path, "services", "store"));
        }

        foreach (var folder in new[] { beforeGrant, afterGrant })
        {
            // The cloud copy of the profile is left out: which copy to keep would be the player's question first.
            Directory.Delete(Path.Combine(folder.Path, "services", "cloud"), true);
            // No game has run in the copied folder, so it takes over the end time of the folder it
            // was copied from.
            folder.LastRunEndedUtc = first.LastRunEndedUtc;
            using var next = new StoreGame(folder);
            Assert.True(next.StoreReady());
            // Checked before the rewards are collected: the confirmation depends on the grant
            // being recorded, not on the player closing the popup.
            Assert.True(next.AllConfirmed(), "the store heard of the purchase");
            next.Rig.Host.RunFrames(30);
            // Magic is credited without this popup, so its absence is no failure here. For coins,
            // a popup that stays away shows up in the coin total below.
            if (next.Rig.Host.RunUntil(() => Crumbleon.Ui.Popups.ScreenPopups.Current!.IsPopupOpen(Crumbleon.Ui.Popups.ScreenPopups.Popup.Rewards), 120))
                next.CollectRewards();
            bool magic = product == ProductID.MAGIC1;
            Assert.Equal(magic ? 600 : 0, next.Profile.magicBoughtTotal);
            Assert.Equal(magicBefore + (magic ? 600 : 0), next.Purse.CurrentMagic);
            Assert.Equal(coinsBefore + (magic ? 0 : 2500), next.Purse.CurrentCoins);
            // One transaction in either copy: the start from before the grant adds it, and the
            // start from after the grant recognises it and does not grant again.
            Assert.Single(next.Profile.grantedPurchaseTransactions);
            Assert.Empty(next.Profile.owedPurchaseRewards);
        }
    }

    /// <summary>Waits (no frames) until the save file holds the transaction.</summary>
    private static bool WaitForDisk(SaveManager save, string transaction)
    {
        // 3000 tries with pauses of 10 ms give the write at least 30 seconds. Sleeping keeps
        // frames from running, so the game cannot confirm the purchase meanwhile.
        for (int i = 0; i < 3000; i++)
        {
            try
            {
                // The save is encrypted, so it has to be decrypted before the transaction can be
                // found. A read that collides with a write throws an IOException and is simply
                // tried again.
                if (File.Exists(save.GetSaveFilePath()) && XTeaEncryption.DecryptData(File.ReadAllText(save.GetSaveFilePath())).Contains(transaction))
                    return true;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(10);
        }
        return false;
    }

    /// <summary>
    /// Copies the run's data folder once the file writes it has asked for are done (no frame runs, so none is asked
    /// for meanwhile): a copy taken during a write finds the write's temporary file held open.
    /// </summary>
    private static void CopySettledFolder(SaveManager save, string from, string to)
    {
        Assert.True(Crumbleon.Engine.Services.ServicesHub.Current!.Flush(), "the services' files were written");
        Assert.True(IOTools.WaitForPendingWrites(save.GetSaveFilePath(), TimeSpan.FromSeconds(30)), "the save was written");
        CopyFolder(from, to);
    }

    /// <summary>
    /// Copies subfolders too and overwrites files of the same name, while files found only in the
    /// target stay. The interruption test relies on this when it lays the newer store records over
    /// an older copy.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        foreach (var dir in Directory.GetDirectories(from))
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
