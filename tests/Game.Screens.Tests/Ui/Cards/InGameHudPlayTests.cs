using System.Numerics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// The in-level HUD in the real program, started as <c>--level N</c> starts it: the in-level screen shows its pause
/// button and the deck; the deck draws the loaded shot's card, counts the shots left behind it, and after each
/// throw shows one fewer only once the next card is drawn; a rewarded shot from the damage bar joins the count only
/// when its card has landed.
/// </summary>
public sealed class InGameHudPlayTests
{
    /// <summary>Throws wide of level 1's castle, so that the level runs its shots out.</summary>
    private static readonly Vector2 Wide = new(0.45f, -0.19f);

    private static string ShownCount(InGameCardController deck) => deck.cardCountText!.Text;

    private static bool Drawn(InGameCardController deck, Catapult catapult) =>
        deck.cardDisplayed && catapult.currentProjectile is { } loaded && deck.upgradableProjectileCardController!.projectileType == loaded.projType;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheDeckDrawsEachLoadedShotAndCountsWhatIsLeftThroughToTheLastShot(int levelNumber)
    {
        using var rig = new FreshStartRig(levelNumber, null);
        Assert.True(rig.RunUntilAimable(), "the level came up aimable");
        var ui = UIManager.Instance!;
        var screen = ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, ui.CurrentlyActiveScreen());
        Assert.True(screen.GameObject.ActiveInHierarchy, "the in-level screen shows once the level has started");
        Assert.True(screen.pauseButtonGO!.ActiveInHierarchy, "the pause button shows");
        var deck = InGameCardController.Instance!;
        var catapult = rig.Catapult!;

        int throws = 0;
        while (true)
        {
            Assert.True(rig.Host.RunUntil(() => Drawn(deck, catapult), 600), $"throw {throws + 1}: the loaded shot's card was drawn");
            int left = catapult.AmmoCount - 1;
            rig.Host.RunFrames(5);
            Assert.Equal(left, deck.GetCardsInDeck());
            Assert.Equal(left.ToString(), ShownCount(deck));
            Assert.Equal(left > 0, deck.deck!.ActiveSelf);
            Assert.Equal(left > 1, deck.cardCountObject!.ActiveSelf);
            if (left == 0)
                Assert.True(deck.drawnCardOffsetLerp > 0.5f, "the last card slides over where the deck stood");

            rig.PullAndRelease(Wide);
            throws++;
            Assert.True(rig.Host.RunUntil(() => deck.cardsToConsume.Count > 0, 120), $"throw {throws}: the fired shot's card waits to be consumed");
            Assert.Equal(left, deck.GetCardsInDeck());
            // From the release until the next card is drawn the count never runs ahead of the cards drawn.
            var seen = new HashSet<int>();
            bool next = rig.Host.RunUntil(() =>
            {
                seen.Add(deck.GetCardsInDeck());
                return rig.Ends.Count > 0 || (catapult.State == CatapultState.IDLE && catapult.currentProjectile != null && Drawn(deck, catapult)
                    && deck.cardsToConsume.Count == 0);
            }, 3000);
            Assert.True(next, $"throw {throws}: the shot ended");
            Assert.All(seen, n => Assert.InRange(n, Math.Max(0, left - 1), left));
            if (rig.Ends.Count > 0 || left == 0)
                break;
            Assert.Equal(left - 1, deck.GetCardsInDeck());
        }
        Assert.True(throws >= 2, "the level had shots to throw");
    }

    [Fact]
    public void ARewardedShotFromTheDamageBarJoinsTheCountOnlyWhenItsCardHasLanded()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        var deck = InGameCardController.Instance!;
        var catapult = rig.Catapult!;
        Assert.True(rig.Host.RunUntil(() => Drawn(deck, catapult), 600));
        Assert.True(DamageManager.FeatureEnabled(), "the damage bar is on in the default configuration");
        int before = deck.GetCardsInDeck();
        int ammo = catapult.AmmoCount;

        DamageManager.Instance!.OnMinimumRatioReached();
        Assert.Equal(ammo + 1, catapult.AmmoCount);
        Assert.Equal(before, deck.GetCardsInDeck());
        Assert.True(rig.Host.RunUntil(() => deck.addedCardAnimationInProgress, 240), "the bar's card took off for the deck");
        // While the card flies the count holds; it takes the new shot in the frame the card reaches the deck.
        var seenInFlight = new HashSet<int>();
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (deck.deckCardCountOffset != 0)
                seenInFlight.Add(deck.GetCardsInDeck());
            return !deck.addedCardAnimationInProgress;
        }, 60 * 20), "the flight ended");
        Assert.Equal([before], seenInFlight);
        Assert.Equal(0, deck.deckCardCountOffset);
        Assert.Equal(before + 1, deck.GetCardsInDeck());
        Assert.False(deck.spawnedCardT!.GameObject.ActiveSelf, "the flying card is put away");
    }
}
