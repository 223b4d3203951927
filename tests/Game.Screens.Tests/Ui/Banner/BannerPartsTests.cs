/*
 * Opens screens or asks for popup parts, then compares the banner parts that are visible with an
 * expected list of names. Shown turns the banner's state into one string, with plain names for the
 * main banner and a "row:" prefix for the popup's currency row. Profile and shop settings are
 * changed before the call that lays the parts out, so that call already finds them.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>Which parts of the banner show is decided by the screen or popup on top.</summary>
public sealed class BannerPartsTests : IDisposable
{
    private readonly BannerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Names come out in the array's order, not the order of switching on, so expected strings must
    /// follow it. ActiveInHierarchy leaves out a part whose parent is off, even when its own switch
    /// is on.
    /// </summary>
    private string Shown()
    {
        var b = rig.Banner;
        var parts = new (string name, GameObject? part)[]
        {
            ("level", b.banner_all_level), ("score", b.banner_all_inGameScore), ("levelGems", b.banner_all_inGameGems), ("damage", b.banner_all_damageBar),
            ("magic", b.banner_all_magic), ("gems", b.banner_all_gems), ("coins", b.banner_all_coins), ("crowns", b.banner_all_profile), ("lives", b.banner_all_lives),
            ("row:magic", b.banner_Currencies_HZ_magic), ("row:more", b.banner_Currencies_HZ_moreMagicButton), ("row:gems", b.banner_Currencies_HZ_gems),
            ("row:coins", b.banner_Currencies_HZ_coins), ("row:crowns", b.banner_popup_profile),
        };
        return string.Join(" ", parts.Where(p => p.part!.ActiveInHierarchy).Select(p => p.name));
    }

    [Theory]
    [InlineData(UIScreenType.SCREEN_IN_GAME, "level score levelGems damage")]
    // The victory shows what the last play earned, but no level number: it is past the last level.
    [InlineData(UIScreenType.VICTORY, "score levelGems damage")]
    [InlineData(UIScreenType.PAUSE, "magic lives")]
    [InlineData(UIScreenType.OUT_OF_SHOTS, "magic lives")]
    [InlineData(UIScreenType.LIVES_CONTINUE, "magic lives")]
    [InlineData(UIScreenType.GET_LIVES, "magic lives")]
    [InlineData(UIScreenType.SCREEN_RESULTS, "magic lives")]
    [InlineData(UIScreenType.LEVEL_SELECT, "magic gems crowns lives")]
    public void Each_screen_on_top_switches_its_own_parts(UIScreenType top, string shown)
    {
        // The level screen is opened first, so what it shows must give way to the parts of the
        // screen opened over it.
        rig.Ui.OpenScreen(UIScreenType.SCREEN_IN_GAME);
        rig.Ui.OpenScreen(top);
        rig.Host.RunFrame();
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void The_map_adds_coins_once_met()
    {
        rig.Purse.Profile.coinUnlocked = true;
        rig.Ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        Assert.Equal("magic gems coins crowns lives", Shown());
    }

    /// <summary>
    /// A request alone is not enough for two of the parts. The first two cases differ only in the
    /// shop, and "row:more" goes when it is closed; coins asked for in the third case stay hidden
    /// because they are not met. In the last case the plus comes without magic and the coins are
    /// unmet, so nothing shows.
    /// </summary>
    [Theory]
    // magic, plus, gems, coins, crown, coins met, shop open, shown
    [InlineData(true, true, false, false, false, false, true, "row:magic row:more")]
    [InlineData(true, true, false, false, false, false, false, "row:magic")]
    [InlineData(true, false, true, true, true, false, true, "row:magic row:gems row:crowns")]
    [InlineData(false, false, true, true, false, true, true, "row:gems row:coins")]
    [InlineData(false, true, false, true, false, false, true, "")]
    public void A_popup_on_top_shows_the_counters_it_asks_for_on_the_currency_row(bool magic, bool plus, bool gems, bool coins, bool crown,
        bool coinsMet, bool shop, string shown)
    {
        rig.Ui.OpenScreen(UIScreenType.SCREEN_IN_GAME);
        rig.Purse.Profile.coinUnlocked = coinsMet;
        global::Crumbleon.Core.Config.ConfigManager.Instance!.configData!.prodConfig.shopEnabled = shop;
        rig.Banner.ShowPopupParts(magic, plus, gems, coins, crown);
        Assert.Equal(shown, Shown());
        // With nothing to show, as in the last case, the row object itself must be off and not
        // merely empty.
        Assert.Equal(shown.Length > 0, rig.Banner.banner_Currencies_HZ!.ActiveSelf);
        Assert.False(rig.Banner.banner_all!.ActiveSelf);
    }
}
