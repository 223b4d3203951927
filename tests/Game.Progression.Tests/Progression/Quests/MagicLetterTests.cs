/*
 * Follows a bought magic letter from purchase to its last claim. StartLetter records the purchase
 * in the profile, the two Update calls on the quests refresh the claimer row and the shop's offer,
 * and OnButton_Claim takes what the clock has released. Those results are stored, so a test must
 * call the updates again after a purchase or a move of the clock before it reads them. The
 * countdown test instead lets the popup's frames do the refreshing.
 */
using Crumbleon.Core.Util;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>The bought magic letter: its thirty daily claims from the quests popup, the shop's offer of it, and its panel.</summary>
public sealed class MagicLetterTests
{
    private static QuestRig Rig(bool unlocked = true) =>
        new(QuestRig.OnePool((Crumbleon.Progression.DailyQuestType.DestroyBlocks, 5)), unlocked: unlocked);

    /// <summary>
    /// Fetches the row directly for tests that know a letter runs; GetMagicLetterQuestClaimer gives
    /// null when there is none, so it is used where that is the question.
    /// </summary>
    private static MagicLetterQuestController Claimer(QuestRig rig) => rig.Quests.GetClaimerRow()!;

    [Fact]
    public void A_player_who_claims_every_day_is_paid_all_thirty_claims_of_the_configured_amount()
    {
        using var rig = Rig();
        Assert.True(rig.Quests.magicLetterDealAvailable);
        Assert.True(MagicLetterQuestController.StartLetter());
        rig.Quests.UpdateMagicLetterClaimerVisibility();
        rig.Quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        Assert.False(rig.Quests.magicLetterDealAvailable);
        var row = Claimer(rig);
        int start = rig.Purse.Magic.CurrentMagic;
        // The claims fall on days 0 to 29 and the clock moves on after each, so the loop ends at
        // day 30 with the letter used up.
        for (int day = 0; day < MagicLetterQuestController.numberOfClaims; day++)
        {
            rig.Quests.UpdateMagicLetterClaimerVisibility();
            Assert.Same(row, rig.Quests.GetMagicLetterQuestClaimer());
            // Brings the row up to date with the moved clock, so that yesterday's Progress becomes
            // Claim.
            row.UpdateState(false);
            Assert.Equal(QuestState.Claim, row.QuestState);
            row.OnButton_Claim();
            Assert.Equal(QuestState.Progress, row.QuestState);
            Assert.Equal($"{day + 1}/30", row.progressText!.Text);
            // Claimed: nothing more until the next release.
            row.OnButton_Claim();
            rig.Clock.Advance(TimeSpan.FromDays(1));
        }
        // Each claim paid the configured letter entry, not a figure of the code's own.
        Assert.Equal(start + 30 * 700, rig.Purse.Magic.CurrentMagic);
        Assert.Equal(30, rig.Profile.lastNumberOfClaimedMagicLetterPrize);
        rig.Quests.UpdateMagicLetterClaimerVisibility();
        rig.Quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        Assert.Null(rig.Quests.GetMagicLetterQuestClaimer());
        Assert.True(rig.Quests.magicLetterDealAvailable);
    }

    /// <summary>
    /// The claims released are the whole days since the purchase plus one: 3.2 days give 4, and
    /// 29.1 or 29.5 give 30. At 30.2 days the letter has ended and the count stays at -1, its value
    /// while nothing has been claimed. Taking the thirtieth claim ends the letter at once, before
    /// day 30.
    /// </summary>
    [Theory]
    // days after the purchase at which the player comes back (claims on each), claims then taken, active after the last
    [InlineData(new[] { 0.0, 3.2 }, 4, true)]
    [InlineData(new[] { 0.0, 29.1 }, 30, false)]
    [InlineData(new[] { 29.5 }, 30, false)]
    [InlineData(new[] { 30.2 }, -1, false)]
    public void One_claim_takes_the_released_claims_and_the_thirtieth_can_be_taken_until_day_thirty(double[] days, int claimed, bool activeAfter)
    {
        using var rig = Rig();
        MagicLetterQuestController.StartLetter();
        var bought = rig.Clock.UtcNow;
        foreach (double d in days)
        {
            // The days count from the purchase, so the clock moves only by what is missing: for 0
            // and 3.2, first by nothing and then by 3.2 days.
            rig.Clock.Advance(bought.AddDays(d) - rig.Clock.UtcNow);
            rig.Quests.UpdateMagicLetterClaimerVisibility();
            if (rig.Quests.GetMagicLetterQuestClaimer() is { } row)
            {
                row.UpdateState(false);
                row.OnButton_Claim();
            }
        }
        Assert.Equal(claimed, rig.Profile.lastNumberOfClaimedMagicLetterPrize);
        Assert.Equal(activeAfter, MagicLetterQuestController.IsMagicLetterQuestActive());
    }

    [Fact]
    public void A_second_purchase_while_a_letter_runs_keeps_its_claims_and_one_after_it_ended_starts_anew()
    {
        using var rig = Rig();
        MagicLetterQuestController.StartLetter();
        long first = rig.Profile.lastMagicLetterPurchaseFileTime;
        rig.Quests.UpdateMagicLetterClaimerVisibility();
        Claimer(rig).OnButton_Claim();
        rig.Clock.Advance(TimeSpan.FromDays(2));
        // On day 2 the letter still runs, so the purchase is refused with false and must leave the
        // purchase time and the one claim as they were.
        Assert.False(MagicLetterQuestController.StartLetter());
        Assert.Equal(first, rig.Profile.lastMagicLetterPurchaseFileTime);
        Assert.Equal(1, rig.Profile.lastNumberOfClaimedMagicLetterPrize);

        // This makes 33 days since the first purchase, past the letter's thirty, so the next
        // StartLetter is accepted.
        rig.Clock.Advance(TimeSpan.FromDays(31));
        Assert.True(MagicLetterQuestController.StartLetter());
        rig.Quests.UpdateMagicLetterClaimerVisibility();
        var row = Claimer(rig);
        row.UpdateState(false);
        // The first claim is ready at once, which shows that the old letter's count does not carry
        // over to the new one.
        Assert.Equal(QuestState.Claim, row.QuestState);
    }

    [Fact]
    public void The_shop_offers_no_letter_while_the_quests_are_locked_nor_while_one_bought_before_runs()
    {
        using var rig = Rig(unlocked: false);
        rig.Quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        Assert.False(rig.Quests.magicLetterDealAvailable);
        rig.Profile.questsUnlocked = true;
        rig.Quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        Assert.True(rig.Quests.magicLetterDealAvailable);
        MagicLetterQuestController.StartLetter();
        // Now both reasons apply, a running letter and locked quests, and the offer must stay off.
        rig.Profile.questsUnlocked = false;
        rig.Quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        Assert.False(rig.Quests.magicLetterDealAvailable);
    }

    [Fact]
    public void The_countdown_releases_the_next_claim_on_screen_in_the_frame_it_ends()
    {
        using var rig = Rig();
        MagicLetterQuestController.StartLetter();
        rig.Quests.UpdateMagicLetterClaimerVisibility();
        var row = Claimer(rig);
        row.OnButton_Claim();
        // One second into the day leaves 86399 seconds, which the timer shows as 23h 59m.
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        // The popup must be active for its frames to drive the row, as UpdateState is not called
        // in this test.
        rig.Popup.SetActive(true);
        rig.Frames(2);
        Assert.Equal(QuestState.Progress, row.QuestState);
        Assert.StartsWith("23h 59m", row.resetTimerText!.Text);
        Assert.True(row.resetTimerGO!.ActiveSelf);
        // 1 + 86398 seconds is one short of a full day, so the claim must still wait. The two
        // seconds added next carry it past the end, and one frame has to release it.
        rig.Clock.Advance(TimeSpan.FromSeconds(86398));
        rig.Frames(1);
        Assert.Equal(QuestState.Progress, row.QuestState);
        rig.Clock.Advance(TimeSpan.FromSeconds(2));
        rig.Frames(1);
        Assert.Equal(QuestState.Claim, row.QuestState);
        Assert.False(row.resetTimerGO.ActiveSelf);
    }

    /// <summary>
    /// The total is the daily amount times the thirty claims: 700 * 30 = 21000.
    /// </summary>
    [Theory]
    [InlineData(700, "<voffset=-10><size=200%>700</size></voffset>", "<voffset=-5><size=150%>21000</size></voffset>")]
    public void The_offer_panel_writes_each_amount_in_one_well_formed_tag(int perDay, string dayTag, string totalTag)
    {
        using var rig = Rig();
        Assert.Contains(dayTag, MagicLetterInfoSetter.PerDayText(perDay));
        Assert.Contains(totalTag, MagicLetterInfoSetter.TotalText(perDay));
        // A doubled bracket would still pass the Contains checks above, so it is looked for in
        // both texts separately.
        Assert.DoesNotContain(">>", MagicLetterInfoSetter.PerDayText(perDay) + MagicLetterInfoSetter.TotalText(perDay));
    }
}
