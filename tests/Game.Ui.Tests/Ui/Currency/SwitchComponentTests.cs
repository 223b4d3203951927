/*
 * Runs the small show-and-hide components against a purse that has lives switched on and a maximum
 * of five. xUnit builds the class anew for every case, so no count or gem carries over, and
 * Dispose hands the purse back. The toggles and the gem row are tested by setting values first and
 * then enabling their holder, because that is when they read them. The lives-system part stays
 * active instead and reacts to the switch itself.
 */
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Levels;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Currency;

namespace Crumbleon.Game.Tests.Ui.Currency;

/// <summary>The small components that show or hide interface parts by the lives and the gems in the purse.</summary>
public sealed class SwitchComponentTests : IDisposable
{
    private readonly PurseRig purse;

    public SwitchComponentTests()
    {
        var config = new ConfigData();
        config.livesConfig.enabled = true;
        config.livesConfig.maxLives = 5;
        purse = new PurseRig(config: config, lives: true);
    }

    public void Dispose() => purse.Dispose();

    private GameObject Target(string name) => purse.Save.Make<RectTransform>(name).GameObject;

    /// <summary>Targets show exactly when (lives below the bound) differs from the inversion; lives switched off in the configuration leave them.</summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(4, 5, false, true)]
    [InlineData(5, 5, true, true)]
    public void Lives_switch_shows_its_targets_by_the_count_when_it_is_enabled(int lives, int lessThan, bool invert, bool shown)
    {
        // Traced: 0 lives under a bound of 1 is below it, so the target shows; 5 lives under a
        // bound of 5 is not below it, but the inversion shows it all the same.
        purse.Lives!.currentLives = lives;
        var target = Target("Target");
        // Starting from the opposite state means the check passes only if the component really set
        // the target.
        target.SetActive(!shown);
        var holder = Target("Switch");
        // The holder stays off while the component is added and filled in, so enabling it below
        // finds all its fields set.
        holder.SetActive(false);
        var toggle = holder.AddComponent<ToggleByLives>();
        toggle.targets = [target];
        toggle.enabledIfLivesLessThan = lessThan;
        toggle.invert = invert;

        holder.SetActive(true);

        Assert.Equal(shown, target.ActiveSelf);
        ConfigManager.Instance!.configData!.livesConfig.enabled = false;
        // The count jumps to 5 from 0 and to 0 from anything else. With lives on this would flip
        // the answer in four of the cases; going from 4 to 0 stays below the bound of 5.
        purse.Lives.currentLives = lives == 0 ? 5 : 0;
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(shown, target.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void On_the_fail_screen_the_retry_button_pulses_while_the_lives_offer_is_hidden(int lives, bool offerShown)
    {
        // No bound is set here, so the result rests on the component's own default: 0 lives show
        // the offer and 3 hide it.
        purse.Lives!.currentLives = lives;
        var offer = Target("GetLivesOffer");
        var holder = Target("Switch");
        holder.SetActive(false);
        var retry = Target("Retry").AddComponent<NavButtonController>();
        var toggle = holder.AddComponent<ToggleByLives_FailScreen>();
        toggle.targets = [offer];
        toggle.retryButton = retry;

        holder.SetActive(true);

        Assert.Equal(offerShown, offer.ActiveSelf);
        Assert.Equal(!offerShown, retry.RepeatPulse);
    }

    [Fact]
    public void A_part_hidden_with_lives_off_follows_the_lives_system_when_it_is_switched()
    {
        var part = Target("LivesPart");
        part.AddComponent<HideIfLivesDisabled>();
        purse.Save.Host.RunFrame();
        Assert.True(part.ActiveSelf);

        // No frame runs between the switch and the check, so the part has to react at once, and
        // has to hear the switch even while it is hidden.
        purse.Lives!.LivesEnabled = false;
        Assert.False(part.ActiveSelf);
        purse.Lives.LivesEnabled = true;
        Assert.True(part.ActiveSelf);
    }

    /// <summary>The row refreshes a frame after it is enabled, not on each gem change.</summary>
    [Fact]
    public void The_gem_row_shows_each_kind_a_frame_after_it_is_enabled_and_not_on_every_change()
    {
        purse.Magic.AddGems(3, GemUnlockConditions.GEM_SHOTS, false, "test");
        purse.Magic.AddGems(5, GemUnlockConditions.GEM_LEVELUNSTABLE, false, "test");
        purse.Magic.AddGems(9, GemUnlockConditions.GEM_RAINBOW, false, "test");
        var holder = Target("GemRow");
        holder.SetActive(false);
        var row = holder.AddComponent<GemBalancesDisplayUI>();
        for (int i = 0; i < row.gemBalanceTexts.Length; i++)
            row.gemBalanceTexts[i] = Target("Gem" + i).AddComponent<Label>();

        holder.SetActive(true);
        Assert.Equal("", row.gemBalanceTexts[0]!.Text);
        purse.Save.Host.RunFrames(2);
        // The 3 shots land in the first text and the 5 of the unstable kind in the seventh. The 9
        // rainbow gems appear in none of the seven.
        Assert.Equal(["3", "0", "0", "0", "0", "0", "5"], row.gemBalanceTexts.Select(l => l!.Text));

        purse.Magic.AddGems(2, GemUnlockConditions.GEM_SHOTS, false, "test");
        purse.Save.Host.RunFrames(2);
        // The purse now holds 3 + 2 = 5, but the row keeps its old text until it is enabled again.
        Assert.Equal("3", row.gemBalanceTexts[0]!.Text);
        holder.SetActive(false);
        holder.SetActive(true);
        purse.Save.Host.RunFrames(2);
        Assert.Equal("5", row.gemBalanceTexts[0]!.Text);
    }
}
