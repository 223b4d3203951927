/*
 * Builds the in-level shot deck from UI objects and animator state machines written in code, and
 * hands the parts to an InGameCardController. Build creates the stack, the drawn card, the hidden
 * flying card with its two flight markers and the banner, then fills the controller's fields.
 * State events name the methods they call with nameof. The deck's states only compute a pose for
 * the drawn card; Pose passes it to the controller found on the animator's own object.
 * Neighbouring states share the rest positions and the drawn turn, so their poses join without a
 * jump.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The level's deck in the bottom-left corner: a face-down stack with its count badge, the drawn card beside it,
/// the flying extra card and its banner, and the deck's animations (draw, consume, reset) authored here.
/// </summary>
public static class InGameDeckBuild
{
    public const float CardWidth = 210, CardHeight = 290;
    private const float AreaWidth = 470, AreaHeight = 380, Margin = 28;
    /// <summary>Where the deck and the drawn card rest inside the deck's area (centre-anchored).</summary>
    public static readonly Vector2 DeckRest = new(-118, -30), DrawnRest = new(104, 6);
    /// <summary>
    /// Turn of the drawn card at rest. Draw ends on it, Shown holds it and Consume starts from it,
    /// so changing it here keeps the three in step.
    /// </summary>
    private const float DrawnTurn = -7f;

    /// <summary>
    /// The controller and the deck's animator must sit on the same area object: the deck's events
    /// name the controller's methods, and Pose looks the controller up on the animator's object.
    /// </summary>
    public static InGameCardController Build(Transform hud, Transform spawnPoint)
    {
        var area = new GameObject("Deck");
        area.Transform.SetParent(hud, false);
        var rect = area.AddComponent<RectTransform>();
        // Anchors and pivot all sit at the hud's bottom-left corner, so Margin is the gap to both
        // edges whatever the hud's size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(AreaWidth, AreaHeight);
        rect.AnchoredPosition = new Vector2(Margin, Margin);

        var deck = Stack(area.Transform, out var countObject, out var countLabel);
        var drawn = Card(area.Transform, "DrawnCard", out var drawnFace);
        // A shot in the deck is in the catapult: it is never shown locked.
        drawnFace.neverDisplayAsLocked = true;
        // The spot where the Empty state poses the card, so it does not jump when the animator
        // first runs.
        drawn.AnchoredPosition = DeckRest;

        var flying = Card(hud, "FlyingCard", out var flyingFace);
        flyingFace.neverDisplayAsLocked = true;
        // Added after the face and switched off, so the card starts front up. Card keeps the whole
        // front under one child, which lets the two sides be swapped by switching two objects.
        var back = Back(flying.Transform, "Back");
        back.GameObject.SetActive(false);
        // Relies on Card naming its front child "Face"; a rename there breaks this look-up.
        var face = flying.Transform.Find("Face")!.GameObject;
        var forwarder = flying.GameObject.AddComponent<InGameCardController.CardFlipEventForwarder>();
        forwarder.face = face;
        forwarder.back = back.GameObject;
        var flip = flying.GameObject.AddComponent<Animator>();
        flip.Controller = FlipController();
        flying.GameObject.SetActive(false);

        // Empty card-sized rects that mark points of the flight by position and scale, with
        // nothing drawn on them. The waypoint stands 80 above the hud's centre at 1.7 times card
        // size.
        var from = Marker(hud, "FlightFrom", Vector2.Zero, 1f);
        var waypoint = Marker(hud, "FlightWaypoint", new Vector2(0, 80), 1.7f);
        waypoint.AnchorMin = waypoint.AnchorMax = new Vector2(0.5f, 0.5f);

        var controller = area.AddComponent<InGameCardController>();
        var animator = area.AddComponent<Animator>();
        animator.Controller = DeckController();
        controller.cardDeckAnimator = animator;
        controller.upgradableProjectileCardController = drawnFace;
        controller.cardCountText = countLabel;
        controller.cardCountObject = countObject;
        controller.drawnCardTransform = drawn.Transform;
        // Half the way from the drawn place back to the stack, cut short by 20: (-118 - 104 + 20)
        // * 0.5 = -101, a shift to the left. It follows when either rest position is moved.
        controller.drawnCardIsLastCardOffset = new Vector3(DeckRest.X - DrawnRest.X + 20, 0, 0) * 0.5f;
        controller.deck = deck.GameObject;
        controller.spawnedCardT = flying.Transform;
        controller.spawnedCardFromT = from.Transform;
        controller.spawnedCardWaypointT = waypoint.Transform;
        controller.addedCardAnimator = flip;
        controller.addedUpgradableProjectileCardController = flyingFace;
        controller.addedCardFace = face;
        controller.addedCardBack = back.GameObject;
        controller.animator_extraCard = ExtraCardBanner(hud);
        // Both sound fields may end up null, because Sound adds no source when it finds no clip.
        controller.audioSource_cardSlide = Sound(area, Audio.InterfaceSounds.CardFlip);
        controller.audioSource_extraCard = Sound(area, Audio.InterfaceSounds.RewardJingle);
        return controller;
    }

    private static Engine.Audio.AudioSource? Sound(GameObject host, string name)
    {
        // The pattern fails when the name has no entry, the clip array is null or empty, or its
        // first clip is null; null is then returned before any component is added. Clips after the
        // first are ignored.
        if (Audio.TemplateSounds.Get(name)?.soundClips is not [{ } clip, ..])
            return null;
        var source = host.AddComponent<Engine.Audio.AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 0f;
        source.PlayOnAwake = false;
        return source;
    }

    private static RectTransform Marker(Transform parent, string name, Vector2 at, float scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(CardWidth, CardHeight);
        rt.AnchoredPosition = at;
        go.Transform.LocalScale = Vector3.One * scale;
        return rt;
    }

    /// <summary>The face-down stack: three card backs offset like a pile, and the red count badge on the top card.</summary>
    private static RectTransform Stack(Transform area, out GameObject countObject, out Label countLabel)
    {
        var go = new GameObject("Stack");
        go.Transform.SetParent(area, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(CardWidth, CardHeight);
        rt.AnchoredPosition = DeckRest;
        // Counts down because later siblings draw over earlier ones. The deepest back, i = 2,
        // comes first at (-14, -14) with a turn of 5, and i = 0 comes last, straight and
        // unshifted, as the top card.
        for (int i = 2; i >= 0; i--)
        {
            var b = Back(go.Transform, "Back" + i);
            b.AnchoredPosition = new Vector2(-i * 7, -i * 7);
            b.GameObject.Transform.LocalRotation = Rotation.Euler(0, 0, i * 2.5f);
        }
        // Created after the backs so that it draws over them. It spans x 140 to 244 on a card 210
        // wide, so it overhangs the right edge by 34, and the top edge by 34 as well.
        var badge = UiKit.Image(go.Transform, "Count", null, CardWidth - 70, -34, 104, 86, sliced: true);
        badge.Sprite = CardArt.Sprite(CardArt.Badge);
        badge.RaycastTarget = false;
        countLabel = UiKit.Label(badge.Transform, "0", 0, 4, 104, 76, 54, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        countLabel.RaycastTarget = false;
        countObject = badge.GameObject;
        return rt;
    }

    /// <summary>A card back: the dark blue card with its golden inlay and a star.</summary>
    private static RectTransform Back(Transform parent, string name)
    {
        var back = UiKit.Image(parent, name, null, 0, 0, CardWidth, CardHeight, sliced: true);
        back.Sprite = CardArt.Sprite(CardArt.Back);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var rt = back.GameObject.GetComponent<RectTransform>()!;
        // Replaces the placement UiKit gave it with a centred one, so a position set later, as
        // Stack does for its pile, is an offset from the parent's centre.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        var inlay = UiKit.Image(back.Transform, "Inlay", null, 20, 20, CardWidth - 40, CardHeight - 40, sliced: true);
        inlay.Sprite = CardArt.Sprite(CardArt.BackInlay);
        inlay.Type = ImageType.Sliced;
        inlay.RaycastTarget = false;
        var star = UiKit.Image(back.Transform, "Star", "star", (CardWidth - 110) / 2, (CardHeight - 110) / 2, 110, 110);
        star.RaycastTarget = false;
        return rt;
    }

    /// <summary>A shot card: the framed face, the window with the shot's model picture, its emblem and its name.</summary>
    public static RectTransform Card(Transform parent, string name, out UpgradableProjectileCardController card)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(CardWidth, CardHeight);
        var face = UiKit.Image(go.Transform, "Face", null, 0, 0, CardWidth, CardHeight, sliced: true);
        face.Sprite = CardArt.Sprite(CardArt.FaceStandard);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        var window = UiKit.Image(face.Transform, "Window", null, 22, 22, CardWidth - 44, CardHeight - 108, sliced: true);
        window.Sprite = CardArt.Sprite(CardArt.Window);
        window.Type = ImageType.Sliced;
        window.RaycastTarget = false;
        // A square of 186 in a window of 166 by 182: it sticks out 10 on the left and right and 4
        // at the top, and ends flush with the window's bottom.
        var pictureHolder = UiKit.Place("Shot", window.Transform, -10, -4, CardWidth - 24, CardWidth - 24);
        var picture = MagicShotRenderer.PictureUnder(pictureHolder.Transform);
        var emblem = UiKit.Image(face.Transform, "Emblem", "emblem_ball", 10, 10, 62, 62);
        emblem.RaycastTarget = false;
        // Starts at 206, just under the window, which ends at 204. The largest auto size equals
        // the font size, so a long name shrinks, down to 18, and a short one does not grow.
        var nameLabel = UiKit.Label(face.Transform, "", 14, CardHeight - 84, CardWidth - 28, 64, 34, UiKit.Ink, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, bold: true);
        nameLabel.AutoSize = true;
        nameLabel.MinSize = 18;
        nameLabel.MaxSize = 34;
        nameLabel.RaycastTarget = false;
        var locked = UiKit.Image(face.Transform, "Locked", "lock", (CardWidth - 90) / 2, 60, 90, 90);
        locked.RaycastTarget = false;
        locked.GameObject.SetActive(false);
        card = go.AddComponent<UpgradableProjectileCardController>();
        card.cardImage = face;
        card.shotPicture = picture;
        card.nameLabel = nameLabel;
        card.emblemImage = emblem;
        card.lockedImage = locked.GameObject;
        return rt;
    }

    /// <summary>The ribbon that announces an extra card over the level, popping in and out on "Play".</summary>
    private static Animator ExtraCardBanner(Transform hud)
    {
        var ribbon = UiKit.Image(hud, "ExtraCardBanner", "ribbon_gold", 0, 0, 820, 190, sliced: false);
        ribbon.RaycastTarget = false;
        var rt = ribbon.GameObject.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(0, 420);
        var label = UiKit.Label(ribbon.Transform, "", 60, 24, 700, 110, 70, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        label.AutoSize = true;
        label.MinSize = 30;
        label.MaxSize = 70;
        label.RaycastTarget = false;
        // Zero scale from the start keeps the ribbon unseen before its animator has posed it.
        ribbon.Transform.LocalScale = Vector3.Zero;
        var animator = ribbon.GameObject.AddComponent<Animator>();
        var c = new AnimatorController("extra card banner");
        c.AddTrigger("Play");
        var hidden = c.AddState("Hidden", 1f, (a, _, _) => a.Transform.LocalScale = Vector3.Zero);
        var pop = c.AddState("Pop", 2.2f, (a, t, _) =>
        {
            // In with a bounce over the first fifth, held, and out over the last tenth.
            float s = t < 0.2f ? Easing.Apply(Ease.OutBack, t / 0.2f) : t > 0.9f ? 1f - (t - 0.9f) / 0.1f : 1f;
            // At t = 0.95 the scale is 1 - 0.05 / 0.1 = 0.5. The floor at zero matters if t runs
            // past 1, where the formula turns negative and would mirror the ribbon.
            a.Transform.LocalScale = Vector3.One * MathF.Max(0f, s);
        });
        c.AddAnyStateTransition(pop).When("Play");
        // Pop has reached zero scale by its end, so the change to Hidden is not visible.
        pop.AddTransition(hidden).WithExitTime(1f);
        animator.Controller = c;
        return animator;
    }

    /// <summary>The flying card shows its face for a while, then turns over (a squeeze through zero width) to its back.</summary>
    private static AnimatorController FlipController()
    {
        var c = new AnimatorController("added card flip");
        c.AddFloat("Speed", 1f);
        // Width is derived from the height on each frame, so the state respects whatever overall
        // scale the card has at that moment instead of forcing it to 1.
        var face = c.AddState("Face", 4.2f, (a, _, _) => a.Transform.LocalScale = a.Transform.LocalScale with { X = MathF.Abs(a.Transform.LocalScale.Y) });
        // The cosine takes the width factor from 1 through 0 at t = 0.5 and back to 1. Without the
        // outer Abs the second half would be negative and show the card mirrored.
        var flip = c.AddState("Flip", 0.4f, (a, t, _) =>
            a.Transform.LocalScale = a.Transform.LocalScale with { X = MathF.Abs(a.Transform.LocalScale.Y) * MathF.Abs(MathF.Cos(t * MathF.PI)) });
        // Fires at the middle, where the width is zero, so a change of sides there is not seen.
        // Moving it away from 0.5 would make the swap visible.
        flip.AddEvent(0.5f, nameof(InGameCardController.CardFlipEventForwarder.OnAnimEvent_AddedCardFlip));
        var back = c.AddState("Back", 1f, (a, _, _) => a.Transform.LocalScale = a.Transform.LocalScale with { X = MathF.Abs(a.Transform.LocalScale.Y) });
        face.AddTransition(flip).WithExitTime(1f);
        flip.AddTransition(back).WithExitTime(1f);
        return c;
    }

    /// <summary>
    /// The deck's animations. Draw lifts the top card off the stack to its place beside it (begin at the start, end
    /// at the end); Consume sends the drawn card up toward the catapult, shrinking, and ends with its event; Reset
    /// puts the card back on the stack at once. Every state poses the drawn card each frame.
    /// </summary>
    private static AnimatorController DeckController()
    {
        var c = new AnimatorController("shot deck");
        c.AddTrigger("Draw");
        c.AddTrigger("Consume");
        c.AddTrigger("Reset");
        c.AddFloat("Speed", 3f);
        // Waits on the stack at the scale Draw starts from, but hidden.
        var empty = c.AddState("Empty", 1f, (a, _, _) => Pose(a, DeckRest, 0f, 0.96f, hidden: true));
        var draw = c.AddState("Draw", 1.2f, (a, t, _) =>
        {
            // OutBack runs past 1 before it settles, and Vector2.Lerp does not clamp, so the card
            // slides a little beyond DrawnRest and comes back.
            float e = Easing.Apply(Ease.OutBack, t);
            // The sine adds a hop of 70 at half time and nothing at either end. At e = 1 the pose
            // is DrawnRest, DrawnTurn and scale 1.05, exactly what Shown holds.
            Pose(a, Vector2.Lerp(DeckRest, DrawnRest, e) + new Vector2(0, 70 * MathF.Sin(t * MathF.PI)), DrawnTurn * e, 0.96f + 0.09f * e, hidden: false);
        });
        draw.AddEvent(0f, nameof(InGameCardController.OnAnimEvent_BeginDraw));
        draw.AddEvent(1f, nameof(InGameCardController.OnAnimEvent_EndDraw));
        var shown = c.AddState("Shown", 1f, (a, t, _) => Pose(a, DrawnRest, DrawnTurn, 1.05f, hidden: false));
        var consume = c.AddState("Consume", 1.3f, (a, t, _) =>
        {
            float e = Easing.Apply(Ease.InCubic, t);
            // Position and turn follow the cubed time while the scale falls evenly. At t = 0.5, e
            // is 0.125: the card is at (136.5, 71), turned -2, at scale 0.675. At the end it would
            // still be 0.3 in size, so it is hidden from t = 1.
            Pose(a, DrawnRest + new Vector2(260 * e, 520 * e), DrawnTurn + 40 * e, 1.05f - 0.75f * MathF.Min(1f, t), hidden: t >= 1f);
        });
        consume.AddEvent(1f, nameof(InGameCardController.OnAnimEvent_ConsumeFinished));
        // Reset works from any state, whereas Draw is taken from Empty or Shown and Consume from
        // Shown alone.
        c.AddAnyStateTransition(empty).When("Reset");
        empty.AddTransition(draw).When("Draw");
        draw.AddTransition(shown).WithExitTime(1f);
        shown.AddTransition(consume).When("Consume");
        // Lets the next card be drawn while one is still shown, without passing through Consume.
        shown.AddTransition(draw).When("Draw");
        consume.AddTransition(empty).WithExitTime(1f);
        return c;
    }

    /// <summary>The deck each animator belongs to, found once (a look-up per frame would allocate).</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Animator, InGameCardController> decks = new();

    /// <summary>
    /// Called by each deck state with the card's full pose. The table holds its animators weakly,
    /// so an entry does not keep a discarded deck alive.
    /// </summary>
    private static void Pose(Animator a, Vector2 at, float turn, float scale, bool hidden)
    {
        if (!decks.TryGetValue(a, out var deck))
        {
            // Without a controller on the animator's object nothing is posed and nothing is
            // cached, so the look-up is tried again on the next frame.
            if (a.GameObject.GetComponent<InGameCardController>() is not { } found)
                return;
            decks.AddOrUpdate(a, deck = found);
        }
        // Hiding is done by zero scale, so the drawn card's object is not switched off here.
        deck.PoseDrawnCard(at, Rotation.Euler(0, 0, turn), hidden ? 0f : scale);
    }
}
