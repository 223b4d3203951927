using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Particles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The shot unlock popup: under a "New shot!" ribbon the shot's large card behind a big padlock, the unlock sentence,
/// and, once the padlock has opened, a blinking hint to tap anywhere to go on. The card of a magic shot wears a
/// "+1 free" band for the shot that comes with it.
/// </summary>
public static class ShotUnlockPopupBuild
{
    public const string TitleKey = TextKeys.TXT_NEW_SHOT;
    private const float Width = 880, Height = 1230, LockSize = 250;
    private const string RaysName = "Rays";

    /// <summary>
    /// The sparkles of the unlock: a wide burst that hangs a moment, then a pull that brings all fifty in within
    /// about two seconds, each shrinking as it dives into the padlock.
    /// </summary>
    public static ControllabelParticleSettings Sparkles => new()
    {
        spinSpeedRange = new Vector2(0.4f, 1.5f),
        scaleRange = new Vector2(0.7f, 1.4f),
        initialSpeedRange = new Vector2(6f, 18f),
        accelerationTowardsTarget = 100f,
        dampening = 0.05f,
        targetHitRadius = 30f,
        growSpeed = 4f,
        shrinkRadius = 150f * 150f,
    };

    /// <summary>Lays out <paramref name="popup"/>, the popup's object that already carries its controller.</summary>
    public static void Fill(GameObject popup)
    {
        var controller = popup.GetComponent<ShotUnlockPopup>()!;
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, TitleKey, out _).Transform;
        float cardTop = DialogArt.ContentTop - 10;

        // Behind the card, a night-blue stage with a soft glow, and the rays that flare when the card turns to colour.
        const float stageInset = 40, stageHeight = MagicShotCardBuild.Height + 60;
        var stage = UiKit.Image(card, "Stage", UiSpriteNames.PanelDark, stageInset, cardTop - 30, Width - 2 * stageInset, stageHeight, sliced: true);
        stage.RaycastTarget = false;
        float centreY = cardTop + MagicShotCardBuild.Height / 2;
        var glow = UiKit.Image(card, "Glow", UiSpriteNames.Glow, Width / 2 - 380, centreY - 380, 760, 760);
        glow.RaycastTarget = false;
        glow.Color = new Color(0.75f, 0.55f, 1f, 0.85f);

        var holder = Centred(UiKit.Place("CardHolder", card, (Width - MagicShotCardBuild.Width) / 2, cardTop, MagicShotCardBuild.Width, MagicShotCardBuild.Height));
        // Under the card's holder, so that the card's highlight finds them: the layer is a template, cloned for each run.
        const float raysSize = 780;
        var rays = UiKit.Image(holder.Transform, RaysName, UiSpriteNames.Rays, (MagicShotCardBuild.Width - raysSize) / 2, (MagicShotCardBuild.Height - raysSize) / 2, raysSize, raysSize);
        rays.RaycastTarget = false;
        rays.Color = new Color(1f, 0.82f, 0.3f, 0f);
        Centred(rays.RectTransform);
        var shotCard = MagicShotCardBuild.Build(holder.Transform);
        StripForUnlock(shotCard);
        controller.magicCard = shotCard;
        controller.image_cardFace = shotCard.Transform.Find("Face")?.GameObject.GetComponent<Image>();
        controller.sprite_magicCardFace = CardArt.Sprite(CardArt.FaceMagic);
        controller.sprite_nonMagicCardFace = CardArt.Sprite(CardArt.FaceStandard);
        var face = controller.image_cardFace?.Transform ?? shotCard.Transform;
        shotCard.shotStockOverrideGo = FreeShotBand(face);
        controller.standardShotLegend = KeepBand(face);
        controller.image_cardRibbon = shotCard.Transform.Find("Face/NameRibbon")?.GameObject.GetComponent<Image>();
        controller.sprite_magicCardRibbon = UiKit.Sprite(UiSpriteNames.Ribbon("purple"));
        controller.sprite_nonMagicCardRibbon = UiKit.Sprite(UiSpriteNames.Ribbon("blue"));
        controller.cardSelectionAnimator = Animate(holder.GameObject, CardAnimator());

        // The padlock over the card's window; the pulse swells its holder, the unlock animator the padlock itself.
        var lockHolder = Centred(UiKit.Place("LockHolder", card, (Width - LockSize) / 2, cardTop + 330 - LockSize / 2, LockSize, LockSize));
        var padlock = UiKit.Image(lockHolder.Transform, "Padlock", UiSpriteNames.Lock, 0, 0, LockSize, LockSize);
        Centred(padlock.RectTransform);
        padlock.RaycastTarget = false;
        controller.lockIcon = padlock;
        controller.lockedSprite = UiKit.Sprite(UiSpriteNames.Lock);
        controller.unlockedSprite = UiKit.Sprite(UiSpriteNames.LockOpen);
        controller.lockPulseAnimator = Animate(lockHolder.GameObject, LockPulseAnimator());
        controller.unlockAnimator = Animate(padlock.GameObject, UnlockAnimator(controller.lockedSprite, controller.unlockedSprite));

        float textTop = cardTop + stageHeight;
        controller.unlockText = DialogArt.Text(card, "", 60, textTop, Width - 120, 160, DialogArt.TextSize, bold: true);
        // The shot names come from the game's shot catalogue, which exists only once the game has started.
        controller.projectileInfo = null;

        var grey = new Engine.Rendering.Material(Engine.Rendering.Shader.Unlit, "GreyUnlock");
        grey.EnableKeyword(Engine.Rendering.Material.GrayScaleKeyword);
        controller.grayScaleMat = grey;
        var greyed = new List<Graphic> { padlock, glow };
        foreach (var path in new[] { "Face", "Face/Window", "Face/NameRibbon" })
            if (shotCard.Transform.Find(path)?.GameObject.GetComponent<Image>() is { } image)
                greyed.Add(image);
        if (shotCard.shotTransform != null)
            greyed.Add(MagicShotRenderer.PictureUnder(shotCard.shotTransform));
        controller.grayScaleImages = greyed.ToArray();
        controller.particleSettings = Sparkles;

        controller.continueLegend = ContinueLegend(card, controller, textTop + 160);
        controller.continueLegend.SetActive(false);

        // Over everything while the padlock is shut: takes every tap.
        var blocker = UiKit.Fill("InputBlocker", popup.Transform).GameObject;
        var blockImage = blocker.AddComponent<Image>();
        blockImage.Color = new Color(0f, 0f, 0f, 0f);
        blockImage.RaycastTarget = true;
        controller.inputBlocker = blocker;
    }

    /// <summary>
    /// The card as the unlock shows it: no buttons (nothing is bought or used here), no lock of its own (the popup's
    /// padlock is the lock) and no stock badge (the free-shot band stands for it).
    /// </summary>
    private static void StripForUnlock(UIMagicShotCard shotCard)
    {
        foreach (var part in new[] { shotCard.buyButtonWithPlus, shotCard.buyButtonJustText, shotCard.lockedImages, shotCard.magicStockContainerDefault })
            if (part != null)
                EngineObject.DestroyImmediate(part);
        shotCard.buyButtonWithPlus = shotCard.buyButtonJustText = shotCard.lockedImages = shotCard.magicStockContainerDefault = null;
        shotCard.justTextLabel = null;
        shotCard.magicStockLabel = null;
        shotCard.imagesToGrayScaleWhenLocked = [];
    }

    /// <summary>A green band across the foot of the card: "+1" and "free".</summary>
    private static GameObject FreeShotBand(Transform face)
    {
        const float w = 400, h = 120;
        var band = UiKit.Image(face, "FreeShot", UiSpriteNames.Ribbon("green"), (MagicShotCardBuild.Width - w) / 2, MagicShotCardBuild.Height - h - 34, w, h, sliced: true);
        band.RaycastTarget = false;
        UiKit.Label(band.Transform, "+1", 30, 8, 130, h - 24, 68, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        DialogArt.Text(band.Transform, "TXT_FREE", 150, 12, w - 180, h - 32, 52, Color.White, bold: true);
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>A blue band across the foot of a standard shot's card: the shot is the player's for good.</summary>
    private static GameObject KeepBand(Transform face)
    {
        const float w = 440, h = 120;
        var band = UiKit.Image(face, "YoursToKeep", UiSpriteNames.Ribbon("blue"), (MagicShotCardBuild.Width - w) / 2, MagicShotCardBuild.Height - h - 34, w, h, sliced: true);
        band.RaycastTarget = false;
        DialogArt.Text(band.Transform, TextKeys.TXT_YOURS_TO_KEEP, 50, 12, w - 100, h - 32, 46, Color.White, bold: true);
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>The hint under the text, blinking, and over the whole screen the tap that goes on.</summary>
    private static GameObject ContinueLegend(Transform card, ShotUnlockPopup controller, float y)
    {
        var legend = UiKit.Place("ContinueLegend", card, 0, 0, Width, Height).GameObject;
        var tap = UiKit.Place("TapToContinue", legend.Transform, 0, 0, Width, Height);
        // Far past the card's edges: a tap anywhere on the screen goes on.
        tap.Stretch(new Vector2(-4000, -4000), new Vector2(4000, 4000));
        var tapImage = tap.GameObject.AddComponent<Image>();
        tapImage.Color = new Color(0f, 0f, 0f, 0f);
        tapImage.RaycastTarget = true;
        tap.GameObject.AddComponent<Button>();
        DialogArt.Bind(tap.GameObject.GetComponent<Button>()!, controller, nameof(ShotUnlockPopup.OnButton_Continue));

        var hint = DialogArt.Text(legend.Transform, TextKeys.TXT_TAP_TO_CONTINUE, 60, y, Width - 120, 80, 42, Color.FromBytes(196, 92, 36), bold: true);
        hint.RaycastTarget = false;
        var blink = hint.GameObject.AddComponent<BlinkCanvasGroup>();
        blink.canvasGroup = hint.GameObject.AddComponent<CanvasGroup>();
        blink.blinkSpeed = 0.6f;
        return legend;
    }

    /// <summary>The same rectangle turned about its middle, so that it swells and rocks in place.</summary>
    private static RectTransform Centred(RectTransform rt)
    {
        var size = rt.SizeDelta;
        var topLeft = rt.AnchoredPosition;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = topLeft + new Vector2(size.X / 2, -size.Y / 2);
        return rt;
    }

    private static Animator Animate(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The padlock: "Grow" swells it as the sparkles pour in; "Unlock" pops it, springs the shackle open and lets it
    /// rock once; "Reset" puts it back small and shut.
    /// </summary>
    private static AnimatorController UnlockAnimator(Sprite? locked, Sprite? unlocked)
    {
        var c = new AnimatorController("shot-unlock-padlock");
        foreach (var trigger in new[] { "Reset", "Grow", "Unlock" })
            c.AddTrigger(trigger);
        var shut = c.AddState("Locked", 1f, Pose(_ => (1f, 0f, false), locked, unlocked));
        shut.Loop = true;
        var charged = c.AddState("Grown", 1f, Pose(_ => (1.2f, 0f, false), locked, unlocked));
        charged.Loop = true;
        var open = c.AddState("Unlock", 0.8f, Pose(t =>
        {
            float pop = t < 0.25f ? 1.2f + 0.35f * Ease(t / 0.25f) : 1.55f - 0.25f * Ease((t - 0.25f) / 0.75f);
            float rock = t < 0.25f ? 0f : 14f * MathF.Sin((t - 0.25f) / 0.75f * MathF.PI * 3f) * (1f - t);
            return (pop, rock, t >= 0.25f);
        }, locked, unlocked));
        var opened = c.AddState("Opened", 1f, Pose(_ => (1.3f, 0f, true), locked, unlocked));
        opened.Loop = true;
        c.AddAnyStateTransition(shut).When("Reset").WithDuration(0f);
        c.AddAnyStateTransition(charged).When("Grow").WithDuration(0.15f);
        c.AddAnyStateTransition(open).When("Unlock").WithDuration(0f);
        open.AddTransition(opened).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = shut;
        return c;
    }

    /// <summary>A quick swell of the padlock's holder at each arrival ("Trigger"); "Stop" settles it.</summary>
    private static AnimatorController LockPulseAnimator()
    {
        var c = new AnimatorController("shot-unlock-pulse");
        c.AddTrigger("Trigger");
        c.AddTrigger("Stop");
        var rest = c.AddState("Rest", 1f, Scale(_ => 1f));
        rest.Loop = true;
        var pulse = c.AddState("Pulse", 0.18f, Scale(t => 1f + 0.14f * MathF.Sin(t * MathF.PI)));
        c.AddAnyStateTransition(pulse).When("Trigger").WithDuration(0f);
        c.AddAnyStateTransition(rest).When("Stop").WithDuration(0.1f);
        pulse.AddTransition(rest).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = rest;
        return c;
    }

    /// <summary>The card's highlight ("SelectionTrig"): a pop of the card and the rays flaring behind it, which then turn slowly.</summary>
    private static AnimatorController CardAnimator()
    {
        static Image? Rays(Animator animator) => animator.FindTarget(RaysName)?.GameObject.GetComponent<Image>();
        var c = new AnimatorController("shot-unlock-card");
        c.AddTrigger("SelectionTrig");
        var rest = c.AddState("Rest", 1f, (animator, t, weight) =>
        {
            animator.Transform.LocalScale = Vector3.One;
            if (Rays(animator) is { } rays)
                rays.Color = rays.Color.WithAlpha(0f);
        });
        rest.Loop = true;
        var pop = c.AddState("Selection", 0.5f, (animator, t, weight) =>
        {
            float s = 1f + 0.12f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
            animator.Transform.LocalScale = new Vector3(s, s, 1f);
            if (Rays(animator) is not { } rays)
                return;
            rays.Color = rays.Color.WithAlpha(0.9f * Math.Clamp(t * 2f, 0f, 1f));
            rays.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f * t);
        });
        var shine = c.AddState("Shining", 18f, (animator, t, weight) =>
        {
            animator.Transform.LocalScale = Vector3.One;
            if (Rays(animator) is not { } rays)
                return;
            rays.Color = rays.Color.WithAlpha(0.65f + 0.25f * MathF.Cos(t * MathF.PI * 2f * 6f));
            rays.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f - 360f * (t % 1f));
        });
        shine.Loop = true;
        c.AddAnyStateTransition(pop).When("SelectionTrig").WithDuration(0f);
        pop.AddTransition(shine).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = rest;
        return c;
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>A pose of the padlock the animator sits on: its size, its tilt and whether it shows open.</summary>
    private static AnimationPose Pose(Func<float, (float scale, float degrees, bool open)> at, Sprite? locked, Sprite? unlocked) =>
        (animator, t, weight) =>
        {
            var (s, degrees, open) = at(Math.Clamp(t, 0f, 1f));
            var target = new Vector3(s, s, 1f);
            animator.Transform.LocalScale = weight >= 1f ? target : Vector3.Lerp(animator.Transform.LocalScale, target, weight);
            animator.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            if (weight >= 0.5f && animator.GetComponent<Image>() is { } padlock)
                padlock.Sprite = open ? unlocked : locked;
        };

    private static AnimationPose Scale(Func<float, float> size) => (animator, t, weight) =>
    {
        float s = size(Math.Clamp(t, 0f, 1f));
        var target = new Vector3(s, s, 1f);
        animator.Transform.LocalScale = weight >= 1f ? target : Vector3.Lerp(animator.Transform.LocalScale, target, weight);
    };
}
