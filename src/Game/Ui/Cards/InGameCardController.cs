using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The level's deck of shot cards: a face-down deck with the count of shots left behind the drawn card, the drawn
/// card of the loaded shot, its consume animation when that shot is fired, and the flight of extra cards into the
/// deck (from the damage bar, or bought).
/// </summary>
public partial class InGameCardController : Singleton<InGameCardController>
{
    public Animator? cardDeckAnimator;
    public UpgradableProjectileCardController? upgradableProjectileCardController;
    public Label? cardCountText;
    public Transform? drawnCardTransform;
    public Vector3 drawnCardIsLastCardOffset;
    public float drawnCardOffsetLerp;
    public ProjectileType projectileType = ProjectileType.DEFAULT;
    public float animSpeed = 3f;
    public float addedCardAnimSpeed = 0.4f;
    public float addedCardFlipSpeed = 4f;
    public GameObject? cardCountObject;
    public GameObject? deck;
    public Transform? spawnedCardT;
    public Transform? spawnedCardWaypointT;
    public Transform? spawnedCardFromT;
    public bool cardDisplayed;
    /// <summary>Correction of the count while an added card flies: 0, or -1 from the moment its shot is added until it lands.</summary>
    public int deckCardCountOffset;
    public Animator? addedCardAnimator;
    public UpgradableProjectileCardController? addedUpgradableProjectileCardController;
    public GameObject? addedCardFace, addedCardBack;
    public Curve addedCardAnimCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public bool addedCardAnimationInProgress;
    public List<ProjectileType> cardsToConsume = [];
    public AudioSource? audioSource_cardSlide, audioSource_extraCard;
    public Animator? animator_extraCard;

    private DamageManager? damageManager;
    private Coroutine? flight;
    /// <summary>A damage-bar card whose flight has not started yet: its count correction waits on it.</summary>
    private bool damageBarCardPending;
    private int shownCount = int.MinValue;

    protected override void Awake()
    {
        base.Awake();
        if (DamageManager.Instance is { } manager)
        {
            damageManager = manager;
            manager.MinimumReachedEvent += DamageManagerMinimumReached;
            manager.OnDamageReset += OnDamageBarReset;
        }
    }

    protected override void OnDestroy()
    {
        if (damageManager != null)
        {
            damageManager.MinimumReachedEvent -= DamageManagerMinimumReached;
            damageManager.OnDamageReset -= OnDamageBarReset;
        }
        base.OnDestroy();
    }

    protected override void OnEnable() => MyReset();

    private RectTransform? drawnCardRect;

    /// <summary>
    /// Puts the drawn card where the deck's animation wants it this frame (a UI card through its anchored position);
    /// values already in place are left alone, so a card at rest changes nothing.
    /// </summary>
    public void PoseDrawnCard(Vector2 anchoredPosition, Quaternion rotation, float scale)
    {
        if (drawnCardTransform == null)
            return;
        drawnCardRect ??= drawnCardTransform.GameObject.GetComponent<RectTransform>();
        if (drawnCardRect != null)
        {
            if (drawnCardRect.AnchoredPosition != anchoredPosition)
                drawnCardRect.AnchoredPosition = anchoredPosition;
        }
        else if (drawnCardTransform.LocalPosition != new Vector3(anchoredPosition, 0f))
            drawnCardTransform.LocalPosition = new Vector3(anchoredPosition, 0f);
        if (drawnCardTransform.LocalRotation != rotation)
            drawnCardTransform.LocalRotation = rotation;
        var s = Vector3.One * scale;
        if (drawnCardTransform.LocalScale != s)
            drawnCardTransform.LocalScale = s;
    }

    private static CatapultType? LevelCatapult => CatapultType.ActiveLevelCatapult();

    /// <summary>The cards shown in the deck, behind the drawn card.</summary>
    public int GetCardsInDeck()
    {
        if (LevelCatapult is not { } catapult)
            return 0;
        return WaitingShots(catapult) + cardsToConsume.Count + deckCardCountOffset - (cardDisplayed ? 1 : 0);
    }

    /// <summary>
    /// The shots on the catapult's track. A fired shot still counts there while the sling carries it: it leaves the
    /// track a few physics steps after the release, by when its card may be taken and even consumed, and counted
    /// there too the deck would show one card too many for that moment.
    /// </summary>
    private int WaitingShots(CatapultType catapult)
    {
        int waiting = catapult.AmmoCount;
        if (catapult.State == CatapultState.FIRE && catapult.currentProjectile is { projectileShot: false })
            waiting--;
        return Math.Max(0, waiting);
    }

    /// <summary>The catapult fired a shot: its card is consumed once the drawn card's animation gets to it.</summary>
    public void ProjectileFired(ProjectileType proj) => cardsToConsume.Add(proj);

    public void MyReset()
    {
        if (cardDeckAnimator != null)
        {
            cardDeckAnimator.SetFloat("Speed", animSpeed);
            cardDeckAnimator.Speed = animSpeed;
            cardDeckAnimator.SetTrigger("Reset");
        }
        projectileType = ProjectileType.DEFAULT;
        SetFace(upgradableProjectileCardController, ProjectileType.DEFAULT);
        spawnedCardT?.GameObject.SetActive(addedCardAnimationInProgress);
        cardDisplayed = false;
        deckCardCountOffset = 0;
        damageBarCardPending = false;
        cardsToConsume.Clear();
    }

    public void AddExtraShot() => AddExtraShots(1, false);

    /// <summary>Adds shots to the catapult now and flies their cards into the deck.</summary>
    public void AddExtraShots(int count, bool betterShots)
    {
        if (count <= 0)
            return;
        var types = new List<ProjectileType>(count);
        var level = LevelManager.Required.ActiveLevel;
        for (int i = 0; i < count; i++)
        {
            var type = DamageManager.Instance?.GetWeightedRandomProjectileTypeToAdd(betterShots) ?? ProjectileType.Rock;
            Levels.LevelTrackables.Instance?.shotsNotUsed.Add(type);
            if (i == 0)
                DamageManagerMinimumReached(type);
            if (level != null)
                level.AddProjectileToCatapult(type, false, true);
            types.Add(type);
        }
        damageBarCardPending = false;
        SpawnExtraCards(UIManager.Required.defaultExtraCardSpawnT, types, false);
    }

    /// <summary>The damage bar's card flies in from its picture; its face was set when the bar filled.</summary>
    public void SpawnExtraCard(Transform? spawnT, bool isDamageBarAnimation)
    {
        damageBarCardPending = false;
        SpawnExtraCards(spawnT, [ProjectileType.DEFAULT], isDamageBarAnimation);
    }

    /// <summary>
    /// Starts the flight, unless one runs (its shots are in the catapult and counted already). A flight that cannot
    /// start gives the count its card back at once, so no slot of the deck is lost.
    /// </summary>
    public void SpawnExtraCards(Transform? spawnT, List<ProjectileType> types, bool isDamageBarAnimation)
    {
        if (addedCardAnimationInProgress)
            return;
        Behaviour? runner = Core.Startup.GameManager.Instance is { } gm && gm != null ? gm : (IsActiveAndEnabled ? this : null);
        if (types.Count == 0 || spawnT == null || spawnedCardT == null || deck == null || runner == null)
        {
            GameDebug.LogWarning("Deck: an extra card cannot fly (no cards, no spawn point, no flying card or no routine runner); its shot is counted at once.");
            deckCardCountOffset = 0;
            return;
        }
        // Marked before the routine's first frame, so that a second request in this frame is refused too.
        addedCardAnimationInProgress = true;
        flight = runner.StartCoroutine(SpawnedCardAnimationRoutine(spawnT, types, isDamageBarAnimation));
    }

    /// <summary>The bar filled: the count holds the new shot back until its card lands; the flying card shows it.</summary>
    public void DamageManagerMinimumReached(ProjectileType projectileType)
    {
        deckCardCountOffset = -1;
        damageBarCardPending = true;
        SetFace(addedUpgradableProjectileCardController, projectileType);
    }

    /// <summary>The bar was reset (a new level) before its card flew: nothing will land, so nothing is held back.</summary>
    private void OnDamageBarReset()
    {
        if (damageBarCardPending && !addedCardAnimationInProgress)
            deckCardCountOffset = 0;
        damageBarCardPending = false;
    }

    private static void SetFace(UpgradableProjectileCardController? card, ProjectileType type)
    {
        if (card == null || card.projectileType == type)
            return;
        card.projectileType = type;
        card.UpdateCard(true);
    }

    protected override void Update()
    {
        if (cardDeckAnimator != null)
        {
            cardDeckAnimator.ResetTrigger("Draw");
            if (cardsToConsume.Count > 0) cardDeckAnimator.SetTrigger("Consume");
            else cardDeckAnimator.ResetTrigger("Consume");
        }
        int n = GetCardsInDeck();
        if (n > 0)
        {
            if (cardsToConsume.Count == 0)
            {
                if (LevelCatapult is { State: CatapultState.IDLE or CatapultState.AIMING, currentProjectile: { } loaded })
                {
                    projectileType = loaded.projType;
                    if (upgradableProjectileCardController != null && projectileType != upgradableProjectileCardController.projectileType)
                        cardDeckAnimator?.SetTrigger("Draw");
                }
            }
            else if (projectileType != cardsToConsume[0])
            {
                cardDeckAnimator?.SetTrigger("Draw");
                projectileType = cardsToConsume[0];
            }
        }
        if (cardCountText != null && n != shownCount)
        {
            cardCountText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            shownCount = n;
        }
        SetActive(deck, n > 0);
        SetActive(cardCountObject, n > 1);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on)
            go.SetActive(on);
    }

    /// <summary>After the deck's animation has posed the drawn card: the last card slides by its offset.</summary>
    protected override void LateUpdate()
    {
        if (LevelCatapult is null || drawnCardTransform == null)
            return;
        float target = GetCardsInDeck() == 0 ? 1f : 0f;
        drawnCardOffsetLerp = MathUtil.MoveTowards(drawnCardOffsetLerp, target, 2f * animSpeed * Time.DeltaTime);
        if (drawnCardOffsetLerp == 0f)
            return;
        var step = drawnCardOffsetLerp * drawnCardIsLastCardOffset;
        drawnCardRect ??= drawnCardTransform.GameObject.GetComponent<RectTransform>();
        if (drawnCardRect != null)
            drawnCardRect.AnchoredPosition += new Vector2(step.X, step.Y);
        else
            drawnCardTransform.LocalPosition += step;
    }

    public void OnAnimEvent_BeginDraw()
    {
        cardDeckAnimator?.ResetTrigger("Draw");
        SetFace(upgradableProjectileCardController, projectileType);
        deck?.Transform.SetSiblingIndex(0);
        cardDisplayed = true;
    }

    public void OnAnimEvent_EndDraw() => deck?.Transform.SetSiblingIndex(1);

    public void OnAnimEvent_ConsumeFinished()
    {
        projectileType = ProjectileType.DEFAULT;
        SetFace(upgradableProjectileCardController, ProjectileType.DEFAULT);
        cardDisplayed = false;
        if (cardsToConsume.Count > 0)
            cardsToConsume.RemoveAt(0);
    }

    public void OnAnimEvent_AddedCardFlip()
    {
        if (addedCardFace != null) addedCardFace.SetActive(!addedCardFace.ActiveSelf);
        if (addedCardBack != null) addedCardBack.SetActive(!addedCardBack.ActiveSelf);
    }
}
