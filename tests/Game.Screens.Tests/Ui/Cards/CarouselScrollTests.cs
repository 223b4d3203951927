/*
 * Builds a carousel from bare game objects, then puts a chosen card on the centre, gives one
 * steering call or fling and steps the headless host until the strip settles. Two indices tell the
 * outcome: scrollToCenterTargetCardIdx is the card being steered to, set within the call and -1
 * when there is no target, while closestCardToCenterIdx is where the strip really stands and is
 * read only after frames have run. The entries share one large card, so its magicTypeSelected
 * tells which shot was shown last.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// A strip of ten magic-shot entries 200 units apart in a scroll view whose centre is the carousel's own x: steering
/// lands a card on the centre and shows it, a slow fling snaps, steps wrap at the ends, hidden entries are skipped.
/// </summary>
public sealed class CarouselScrollTests : IDisposable
{
    /// <summary>
    /// Entry i sits at x = i * Spacing inside the content, so a content x of -i * Spacing brings it
    /// to the centre.
    /// </summary>
    private const float Spacing = 200f;
    /// <summary>
    /// The order matters: a kind's place here is its entry's index and magicIdx. Wing must stay
    /// last, and Coconut and Eye must stay out, for the test of shots the strip does not hold.
    /// </summary>
    private static readonly ProjectileType[] Kinds =
    [
        ProjectileType.Fireworks, ProjectileType.Tornado, ProjectileType.GroundPound, ProjectileType.Meteor, ProjectileType.Rocket,
        ProjectileType.SnowStorm, ProjectileType.AntiGravity, ProjectileType.BlackHole, ProjectileType.Disco, ProjectileType.Wing,
    ];

    private readonly HeadlessHost host = new();
    private readonly GameObject root;
    private readonly CarouselScroll carousel;
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly UIMagicShotCard bigCard;
    private readonly GameObject bigCardButton;

    public CarouselScrollTests()
    {
        root = new GameObject("Carousel");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 300);
        scroll = root.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // Unrestricted movement lets the content go far enough to centre the first and the last
        // entry; a clamped or elastic strip could pull them back.
        scroll.MovementType = MovementType.Unrestricted;
        var contentObject = new GameObject("Content");
        contentObject.Transform.SetParent(root.Transform, false);
        content = contentObject.AddComponent<RectTransform>();
        scroll.Content = content;

        var cardObject = new GameObject("BigCard");
        cardObject.Transform.SetParent(root.Transform, false);
        cardObject.AddComponent<RectTransform>();
        bigCard = cardObject.AddComponent<UIMagicShotCard>();
        var animator = cardObject.AddComponent<Engine.Animation.Animator>();
        bigCardButton = new GameObject("BigCardButton");
        bigCardButton.Transform.SetParent(root.Transform, false);

        carousel = root.AddComponent<CarouselScroll>();
        carousel.scrollrect = scroll;
        carousel.ignoreScreenAndPopupType = true;
        carousel.bigMagicCardAnimator = animator;
        carousel.bigMagicCardButton = bigCardButton;
        for (int i = 0; i < Kinds.Length; i++)
        {
            var entry = new GameObject("Entry" + i);
            entry.Transform.SetParent(content.Transform, false);
            entry.AddComponent<RectTransform>().AnchoredPosition = new Vector2(i * Spacing, 0);
            var button = entry.AddComponent<MagicBuyButton>();
            button.magicIdx = i;
            button.magicToBuy = Kinds[i];
            button.carouselScroll = carousel;
            button._shotCard = bigCard;
            carousel.Cards.Add(button);
        }
        // Gives the new components their first updates before a test moves the strip.
        host.RunFrames(2);
    }

    public void Dispose()
    {
        // The content, the entries and the large card are all children of root and go with it,
        // while the host is still alive.
        EngineObject.DestroyImmediate(root);
        host.Dispose();
    }

    /// <summary>Puts entry <paramref name="index"/> on the centre at rest.</summary>
    private void CentreOn(int index)
    {
        // For index 7 the content goes to -1400, which cancels the entry's own 1400. Stopping the
        // movement drops leftover velocity that would carry the strip off again.
        content.AnchoredPosition = new Vector2(-index * Spacing, 0);
        scroll.StopMovement();
        host.RunFrames(2);
    }

    private void CloseBigCard() => bigCard.GameObject.SetActive(false);

    /// <summary>
    /// Returns the zero-based frame on which the target index went negative, or -1 on timeout. A
    /// cancelled scroll clears the target too, so callers that care where the strip ended must also
    /// check the closest card or the shot shown.
    /// </summary>
    private int RunUntilArrived(int maxFrames = 600)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            host.RunFrame();
            if (carousel.scrollToCenterTargetCardIdx < 0)
                return f;
        }
        return -1;
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(7, 2)]
    [InlineData(4, 5)]
    public void ASteeredCardLandsOnTheCentreAndItsActionRunsOnce(int from, int to)
    {
        CentreOn(from);
        int runs = 0;
        carousel.ScrollCardToCenter(to, () => runs++);
        Assert.True(RunUntilArrived() >= 0, "the steered scroll arrived");
        // Runs on after the arrival so that a second run of the action would be counted.
        host.RunFrames(30);
        Assert.Equal(1, runs);
        Assert.Equal(to, carousel.closestCardToCenterIdx);
        // Within 1 unit of the centre, against 200 between cards.
        Assert.InRange(carousel.GetCardDistanceToCenter(to), -1f, 1f);
    }

    [Theory]
    [InlineData(true, true, 5)]   // the next card, skipping the hidden 4
    [InlineData(false, true, 3)]  // next not allowed: the nearest
    [InlineData(true, false, 3)]  // large card closed: the nearest
    public void AutoScrollSteersToTheNearestOrTheNextShownCardAndShowsItsShot(bool allowNext, bool bigCardOpen, int expected)
    {
        CentreOn(3);
        // With 4 hidden, the next shown card after 3 is 5.
        carousel.Cards[4].GameObject.SetActive(false);
        if (!bigCardOpen)
            CloseBigCard();
        carousel.AutoScroll(allowNext);
        Assert.Equal(expected, carousel.scrollToCenterTargetCardIdx);
        Assert.True(RunUntilArrived() >= 0);
        Assert.Equal(Kinds[expected], bigCard.magicTypeSelected);
        // This holds for the row that closed the large card as well: arriving opens it again.
        Assert.True(bigCard.GameObject.ActiveSelf, "the shown card opened the large card");
    }

    [Theory]
    [InlineData(9, 1, 0)]
    [InlineData(0, -1, 9)]
    [InlineData(4, 1, 5)]
    [InlineData(4, -1, 3)]
    public void ScrollRelativeStepsCardByCardAndWrapsAtTheEnds(int from, int dir, int expected)
    {
        CentreOn(from);
        carousel.ScrollRelative(dir);
        // The target is set by the call itself, before a frame runs; 9 + 1 wraps to 0 and 0 - 1 to
        // 9.
        Assert.Equal(expected, carousel.scrollToCenterTargetCardIdx);
        Assert.True(RunUntilArrived() >= 0);
        Assert.Equal(expected, carousel.closestCardToCenterIdx);
        Assert.Equal(Kinds[expected], bigCard.magicTypeSelected);
    }

    [Fact]
    public void StepsFromASteeredTargetCountFromThatTargetNotFromTheCardPassingTheCentre()
    {
        CentreOn(2);
        carousel.ScrollRelative(1);
        // No frame runs between the two steps, so card 2 is still on the centre; counting from it
        // would give 3 instead of 4.
        carousel.ScrollRelative(1);
        Assert.Equal(4, carousel.scrollToCenterTargetCardIdx);
    }

    [Theory]
    [InlineData(-50f, 450f, 1)]  // card 2 sits left of centre and comes rightwards: the card behind it takes the centre
    [InlineData(50f, -450f, 3)]  // mirrored
    [InlineData(-50f, -450f, 2)] // moving away from the centre: the nearest card comes back
    [InlineData(-50f, 5f, 2)]    // as good as at rest: the nearest card
    public void ASlowFlingSnapsToTheCardThatFollowsTheNearestAlongTheMotion(float offset, float speed, int expected)
    {
        CentreOn(2);
        // An offset of -50 puts card 2 at -50, card 1 at -250 and card 3 at 150. A speed of 450
        // moves them rightwards, so card 1 is the next to reach the centre although card 3 is
        // nearer to it.
        content.AnchoredPosition += new Vector2(offset, 0);
        scroll.Velocity = new Vector2(speed, 0);
        // Long enough for the fling to slow down, snap and come to rest.
        host.RunFrames(240);
        Assert.Equal(expected, carousel.closestCardToCenterIdx);
        Assert.InRange(carousel.GetCardDistanceToCenter(expected), -1f, 1f);
    }

    [Fact]
    public void StartingADragCancelsASteeredScrollAndItsAction()
    {
        CentreOn(0);
        int runs = 0;
        carousel.ScrollCardToCenter(8, () => runs++);
        // The scroll must be under way, but far from card 8, when the drag starts.
        host.RunFrames(2);
        carousel.ScrollRectOnMouseDown();
        host.RunFrames(240);
        // The action is dropped with the scroll, not run early.
        Assert.Equal(0, runs);
        Assert.Equal(-1, carousel.scrollToCenterTargetCardIdx);
        Assert.NotEqual(8, carousel.closestCardToCenterIdx);
    }

    [Fact]
    public void MovingFasterThanTheThresholdClosesTheLargeCard()
    {
        CentreOn(3);
        // Switched on by hand, so that finding it off after one frame can only come from the
        // movement.
        bigCardButton.SetActive(true);
        carousel.ScrollCardToCenter(6, null);
        host.RunFrame();
        Assert.False(bigCardButton.ActiveSelf, "the large card's button hid while the strip moved");
    }

    [Fact]
    public void WithEveryEntryHiddenNothingIsChosenAndTheStripStaysPut()
    {
        foreach (var card in carousel.Cards)
            card.GameObject.SetActive(false);
        // -1 means that no shown card is left to stand in for the hidden one.
        Assert.Equal(-1, carousel.GetFixedCardIdxForHiddenCards(3));
        carousel.AutoScroll(true);
        host.RunFrames(5);
        Assert.Equal(-1, carousel.scrollToCenterTargetCardIdx);
        // Without a target the strip must not be pushed either, or it would drift with no card to
        // stop at.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>Continuing to a shot the strip does not hold: no card of its kind, or a place past the strip's end.</summary>
    [Theory]
    [InlineData(ProjectileType.Coconut, 10)]
    [InlineData(ProjectileType.Eye, 10)]
    [InlineData(ProjectileType.Wing, 9)]  // the shot's place is 9, the strip holds nine cards
    public void ContinuingToAShotTheStripDoesNotHoldSkipsTheScroll(ProjectileType shot, int cardsInStrip)
    {
        CentreOn(2);
        // Cuts the strip from its end, so nine cards leave out Wing, whose place is 9; with ten,
        // nothing is removed and the kind itself is missing.
        while (carousel.Cards.Count > cardsInStrip)
        {
            var last = carousel.Cards[^1];
            carousel.Cards.RemoveAt(carousel.Cards.Count - 1);
            // The removed entry is still a child of the content, so it is hidden as well as taken
            // off the list.
            last.GameObject.SetActive(false);
        }
        // Both ways of steering by kind are tried, with frames after them, so a late effect of a
        // bad index would show in the checks below.
        var ex = Record.Exception(() =>
        {
            carousel.ScrollCardToCenterThenAutoSelect(shot, null);
            carousel.ScrollCardToCenter(shot);
            host.RunFrames(60);
        });
        Assert.Null(ex);
        Assert.Equal(-1, carousel.scrollToCenterTargetCardIdx);
        Assert.Equal(2, carousel.closestCardToCenterIdx);
    }
}
