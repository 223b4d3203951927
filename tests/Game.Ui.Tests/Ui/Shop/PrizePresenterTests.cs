/*
 * Checks the prize presenter at two levels: one test hands a bare spot to the renderer controller
 * directly, the other buys a product in the open shop and follows panel, spot, model and sound
 * until the panel closes. Both reach the controller through UIRenderTextureManager.Instance, so a
 * StoreGame must be running before Renderer is read. In the purchase test the presenter and sound
 * name of a case also select the panel, model and player to inspect, so a new case must keep them
 * matched.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Services.Store;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using Presenter = Crumbleon.Services.PurchasePrizeRendererController.PrizePresenter;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>
/// The shop's 3D prize presenter in the running game: each celebration panel shows its presenter on its spot, alone,
/// with the sound its opening calls for, and the studio goes dark when the panel closes.
/// </summary>
public sealed class PrizePresenterTests
{
    private static ScreenIAP Shop => UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;

    private static PurchasePrizeRendererController Renderer => UIRenderTextureManager.Instance!.purchasePrizeRendererController!;

    /// <summary>
    /// The last case casts 7 to the enum to stand for a value without a presenter, and expects both
    /// models off.
    /// </summary>
    [Theory]
    [InlineData(Presenter.dragonHead, true, false)]
    [InlineData(Presenter.princess, false, true)]
    [InlineData((Presenter)7, false, false)]
    public void A_presenter_shows_alone_and_a_value_that_names_none_shows_neither(Presenter presenter, bool dragon, bool princess)
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        var renderer = Renderer;
        var spot = new GameObject("Spot");
        spot.AddComponent<Crumbleon.Engine.Ui.RectTransform>();
        // The princess is shown first so that the second call has something to clear: the dragon
        // case proves she is replaced, and the case with 7 proves that an unknown value does not
        // leave her standing.
        renderer.SetPrizePresenter(Presenter.princess, spot.Transform);
        renderer.SetPrizePresenter(presenter, spot.Transform);
        Assert.Equal(dragon, renderer.dragonHead!.ActiveSelf);
        Assert.Equal(princess, renderer.princess!.ActiveSelf);
        // Single also proves that two calls on the same spot leave one picture there, not two.
        var picture = spot.GetComponentsInChildren<RawImage>(includeInactive: true).Single();
        Assert.True(picture.Enabled, "the picture follows the spot it was given");
        Assert.Equal(0, picture.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(ProductID.MAGICWAND, Presenter.dragonHead, nameof(PrizeSoundPlayer.dragonBurp))]
    [InlineData(ProductID.DAILYREWARD, Presenter.princess, nameof(PrizeSoundPlayer.magicSpawn))]
    public void A_celebration_shows_its_presenter_on_its_spot_with_its_sound_and_closing_it_darkens_the_studio(ProductID product, Presenter presenter, string sound)
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        UIManager.Instance!.OpenScreen(UIScreenType.IAP);
        Assert.True(game.RunUntil(() => Shop.IsScreenEnabled, 2));
        var renderer = Renderer;
        Assert.False(renderer.prizeRendererGO!.ActiveSelf, "dark until a celebration");

        Assert.True(game.Buy(product, PurchaseDialogOutcome.Bought));
        var panel = presenter == Presenter.dragonHead ? Shop.prizeRewardPanel! : Shop.prizeRewardPanelDaily!.GameObject;
        Assert.True(game.RunUntil(() => panel.ActiveInHierarchy, 2));
        var spot = panel.GetComponentsInChildren<PrizeRendererController>().Single();
        Assert.Equal(presenter, spot.presenter);
        Assert.True(renderer.prizeRendererGO.ActiveSelf);
        var shown = presenter == Presenter.dragonHead ? renderer.dragonHead! : renderer.princess!;
        Assert.True(shown.ActiveSelf);
        Assert.True(spot.GetComponentsInChildren<RawImage>().Single().Enabled, "the presenter's picture is on the panel's spot");

        var sounds = shown.GetComponent<PrizeSoundPlayer>()!;
        var player = sound == nameof(PrizeSoundPlayer.dragonBurp) ? sounds.dragonBurp! : sounds.magicSpawn!;
        Assert.NotNull(player.audioClip);
        // An index of -1 means no clip has played yet, although the panel is already up. The sound
        // follows within the next 1.5 seconds, after which the index is 0, the first clip.
        Assert.Equal(-1, player.lastPlayedIdx);
        game.Rig.Host.RunSeconds(1.5f);
        Assert.Equal(0, player.lastPlayedIdx);

        // Each panel has its own closing handler, and the studio is checked right after it without
        // running a frame, so the handler itself must switch it off.
        if (presenter == Presenter.dragonHead)
            Shop.OnPrizeRewardPanelClose();
        else
            Shop.OnDailyPrizeRewardPanelClose();
        Assert.False(renderer.prizeRendererGO.ActiveSelf, "the studio goes dark with the panel");
    }
}
