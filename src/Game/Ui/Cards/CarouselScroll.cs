using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// A horizontal strip of shot cards in a scroll view that snaps to the card nearest its centre and can be steered to
/// a given card; a steered scroll runs its completion action on arrival (normally showing the centred card's shot on
/// the large card). Speeds are in the scroll view's units per second; distances are world x.
/// </summary>
public class CarouselScroll : Behaviour
{
    public List<GameObject> hideOnEnable = [];
    public bool ignoreScreenAndPopupType;
    public bool usePopupTypeInsteadOfScreenType;
    public UIScreenType screenType = UIScreenType.INVALID;
    public ScreenPopups.Popup popupType = ScreenPopups.Popup.None;
    public ScrollRect? scrollrect;
    public Animator? bigMagicCardAnimator;
    public GameObject? bigMagicCardButton;
    public List<ScrollableObject> Cards = [];
    public Dictionary<ProjectileType, int> shotTypeIndex = [];
    public UiEvent onScrollToCardEvent = new();
    public int scrollToCenterTargetCardIdx = -1;
    public Action? onScrollToCenterCompleteAction;
    public float autoCenterVelThreshold = 500f;
    public float maxVelocity = 10000f;
    public float velByPixelDiffMultiplier = 10000f;
    public float velByPixelDiffPower = 0.1f;
    public float velocityToCloseCardThreshold = 10f;
    public int closestCardToCenterIdx;

    /// <summary>
    /// The card the strip snaps to, chosen once when a fling slows below the snapping speed and kept until the strip
    /// rests there, a drag starts or a card is asked for; -1 for none. Judged again every frame, the snap's own speed
    /// would read as a fling and walk the strip on card after card.
    /// </summary>
    private int flingCardIdx = -1;

    protected override void Awake()
    {
        shotTypeIndex = new Dictionary<ProjectileType, int>
        {
            [ProjectileType.Fireworks] = 0, [ProjectileType.Tornado] = 1, [ProjectileType.GroundPound] = 2, [ProjectileType.Meteor] = 3,
            [ProjectileType.Rocket] = 4, [ProjectileType.SnowStorm] = 5, [ProjectileType.AntiGravity] = 6, [ProjectileType.BlackHole] = 7,
            [ProjectileType.Disco] = 8, [ProjectileType.Wing] = 9,
            [ProjectileType.Rock] = 0, [ProjectileType.Heavy] = 1, [ProjectileType.Splitter] = 2, [ProjectileType.Bomb] = 3,
            [ProjectileType.Snowball] = 4,
        };
    }

    protected override void OnEnable()
    {
        foreach (var go in hideOnEnable)
            go.SetActive(false);
        bigMagicCardAnimator?.SetTrigger("Reset");
    }

    /// <summary>Whether the large card is open: its object is shown.</summary>
    public bool BigCardOpen => bigMagicCardAnimator != null && bigMagicCardAnimator.GameObject.ActiveInHierarchy;

    public float GetCardDistanceToCenter(int cardIdx)
    {
        var card = Cards[cardIdx];
        if (card == null || !card.GameObject.ActiveInHierarchy)
            return float.PositiveInfinity;
        return card.Transform.Position.X - Transform.Position.X;
    }

    public Vector2 GetScrollVelocityFromCardDistanceToCenter(float d)
    {
        float v = velByPixelDiffMultiplier * MathF.Pow(MathF.Abs(d), velByPixelDiffPower);
        return new Vector2(d < 0 ? -v : v, 0f);
    }

    /// <summary>
    /// The first shown entry from <paramref name="cardIdx"/> on, wrapping to 0; a negative index counts from the end.
    /// -1 when every entry is hidden.
    /// </summary>
    public int GetFixedCardIdxForHiddenCards(int cardIdx)
    {
        int n = Cards.Count;
        if (n == 0)
            return -1;
        if (cardIdx < 0)
            cardIdx += n;
        cardIdx = ((cardIdx % n) + n) % n;
        for (int step = 0; step < n; step++)
        {
            int i = (cardIdx + step) % n;
            if (Cards[i] != null && Cards[i].GameObject.ActiveInHierarchy)
                return i;
        }
        return -1;
    }

    public void ScrollCardToCenter(int cardIdx, Action? onCompleteAction)
    {
        if (cardIdx < 0 || cardIdx >= Cards.Count)
        {
            // A shot whose place is past the strip's end (a strip built without it): nothing to steer to.
            Core.Util.GameDebug.LogWarning("Carousel: no card " + cardIdx + " in a strip of " + Cards.Count + "; the scroll is skipped.");
            return;
        }
        scrollToCenterTargetCardIdx = cardIdx;
        onScrollToCenterCompleteAction = onCompleteAction;
        flingCardIdx = -1;
        onScrollToCardEvent.Invoke();
    }

    public void ScrollCardToCenter(ProjectileType cardType)
    {
        if (!shotTypeIndex.TryGetValue(cardType, out int idx))
        {
            Core.Util.GameDebug.LogWarning("Carousel: no card for shot " + cardType + ".");
            return;
        }
        ScrollCardToCenter(idx, null);
    }

    public void ScrollCardToCenterThenAutoSelect(ProjectileType cardType, Action? onCompleteAction)
    {
        if (!shotTypeIndex.TryGetValue(cardType, out int idx))
        {
            Core.Util.GameDebug.LogWarning("Carousel: no card for shot " + cardType + ".");
            return;
        }
        ScrollCardToCenter(idx, SelectCurrentCard);
    }

    public void SelectCurrentCard() => AutoScroll(false);

    /// <summary>Steers to the nearest shown entry (the next one when the large card is open and that is allowed) and shows it on arrival.</summary>
    public void AutoScroll(bool allowSelectNextCard)
    {
        int idx = closestCardToCenterIdx + (BigCardOpen && allowSelectNextCard ? 1 : 0);
        idx = GetFixedCardIdxForHiddenCards(idx);
        if (idx < 0)
            return;
        var card = Cards[idx];
        scrollToCenterTargetCardIdx = idx;
        onScrollToCenterCompleteAction = card.ShowCardAutoSelected;
    }

    /// <summary>Steps card by card from the target (or the nearest entry), wrapping at both ends.</summary>
    public void ScrollRelative(int dir)
    {
        int n = Cards.Count;
        if (n == 0)
            return;
        int idx = (scrollToCenterTargetCardIdx >= 0 ? scrollToCenterTargetCardIdx : closestCardToCenterIdx) + dir;
        idx = ((idx % n) + n) % n;
        var card = Cards[idx];
        scrollToCenterTargetCardIdx = idx;
        onScrollToCenterCompleteAction = card.ShowCardAutoSelected;
    }

    /// <summary>The player started to drag: steering and its completion are dropped.</summary>
    public void ScrollRectOnMouseDown()
    {
        scrollToCenterTargetCardIdx = -1;
        onScrollToCenterCompleteAction = null;
        onScrollToCardEvent.Invoke();
    }

    public void OnFinishedScrollingCardToCenter()
    {
        scrollToCenterTargetCardIdx = -1;
        onScrollToCenterCompleteAction?.Invoke();
    }

    public void CloseBigMagicCard()
    {
        if (!BigCardOpen)
            return;
        bigMagicCardButton?.SetActive(false);
        bigMagicCardAnimator!.SetTrigger("CloseTrig");
    }

    public float findDistfromCent(GameObject obj)
    {
        if (scrollrect == null)
            return float.PositiveInfinity;
        var a = scrollrect.Transform.LocalPosition;
        var b = obj.Transform.LocalPosition;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private bool OnScreen()
    {
        if (ignoreScreenAndPopupType)
            return true;
        if (usePopupTypeInsteadOfScreenType)
            return ScreenPopups.Current is { } popups && popups.ShowingPopup(popupType);
        return UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == screenType;
    }

    /// <summary>
    /// Steering toward a distance. The speed the curve asks for is held to what reaches the distance within this
    /// frame, so a steered card lands on the centre instead of swinging past it ever after.
    /// </summary>
    private void SteerToward(float d, float dt)
    {
        var v = GetScrollVelocityFromCardDistanceToCenter(d);
        if (dt > 0f)
        {
            // The content moves opposite to the distance: a card right of centre comes back leftwards.
            float reach = MathF.Abs(d) / dt;
            v.X = -MathF.Sign(d) * MathF.Min(MathF.Abs(v.X), reach);
        }
        scrollrect!.Velocity = new Vector2(v.X, 0f);
    }

    protected override void Update()
    {
        if (scrollrect == null || Cards.Count == 0)
            return;
        float dt = Time.UnscaledDeltaTime;
        bool onScreen = OnScreen();
        closestCardToCenterIdx = Nearest();
        if (closestCardToCenterIdx < 0)
            return;
        if (scrollToCenterTargetCardIdx >= 0 && scrollToCenterTargetCardIdx < Cards.Count)
        {
            SteerToward(GetCardDistanceToCenter(scrollToCenterTargetCardIdx), dt);
            if (scrollToCenterTargetCardIdx == closestCardToCenterIdx && MathF.Abs(scrollrect.Velocity.X) < velocityToCloseCardThreshold)
            {
                scrollToCenterTargetCardIdx = -1;
                onScrollToCenterCompleteAction?.Invoke();
            }
        }
        else if (scrollrect.IsDragging)
            flingCardIdx = -1;
        else if (MathF.Abs(scrollrect.Velocity.X) < autoCenterVelThreshold)
        {
            if (flingCardIdx < 0)
                flingCardIdx = SnapCard(scrollrect.Velocity.X);
            float d = GetCardDistanceToCenter(flingCardIdx);
            if (!float.IsFinite(d))
                flingCardIdx = -1;
            else
            {
                SteerToward(d, dt);
                ClampSpeed(autoCenterVelThreshold);
                if (MathF.Abs(d) < 0.5f && MathF.Abs(scrollrect.Velocity.X) < velocityToCloseCardThreshold)
                    flingCardIdx = -1;
            }
        }
        if (!onScreen || MathF.Abs(scrollrect.Velocity.X) > velocityToCloseCardThreshold)
            CloseBigMagicCard();
        ClampSpeed(maxVelocity);
    }

    /// <summary>
    /// The card to snap to: the nearest, or, when the nearest is still coming toward the centre faster than the
    /// closing speed, the card behind it along the motion.
    /// </summary>
    private int SnapCard(float speed)
    {
        int nearest = closestCardToCenterIdx;
        float d = GetCardDistanceToCenter(nearest);
        if (MathF.Abs(speed) > velocityToCloseCardThreshold && (d > 0) != (speed > 0))
        {
            int n = Cards.Count;
            int next = ((nearest + (speed < 0 ? 1 : -1)) % n + n) % n;
            if (float.IsFinite(GetCardDistanceToCenter(next)))
                return next;
        }
        return nearest;
    }

    private void ClampSpeed(float limit)
    {
        var v = scrollrect!.Velocity;
        if (MathF.Abs(v.X) > limit)
            scrollrect.Velocity = new Vector2(MathF.Sign(v.X) * limit, 0f);
    }

    /// <summary>The shown entry nearest the centre (the first on ties); -1 when every entry is hidden.</summary>
    private int Nearest()
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < Cards.Count; i++)
        {
            float d = MathF.Abs(GetCardDistanceToCenter(i));
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
