using System.Globalization;
using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Rewards;

public partial class RewardCardController
{
    public const float MULTIPLIER_ICON_OFFSET_Y = 60f;
    public const float MULTIPLIER_ICON_SCALE = 1.0f;
    public const float MULTIPLIER_ANIM_DELAY = 0.3f;
    public const float MULTIPLIER_ICON_MOVE_DURATION = 0.5f;
    public const float MULTIPLIER_SCROLL_DURATION = 0.8f;

    public float tweenSpeed = 1f;
    public float tweenVal = 1f;
    public Transform? origTransform;
    public Transform? targetTransform;
    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Idle shake while the card moves (on while a tween runs).</summary>
    public bool idle;

    public bool isMultiplierAnimating;
    public float multiplierAnimTimer;
    public int multiplierBaseAmount, multiplierTargetAmount;
    public Transform? originalMultiplierTransform;
    public Transform? multiplierCopyTransform;
    public Vector3 originalMultiplierLocalScale, startMultiplierLocalPos;
    public CanvasGroup? originalMultiplierCanvasGroup;

    /// <summary>Makes the anchor a move starts from, beside the card.</summary>
    public void Init()
    {
        var anchor = new GameObject(Name + "-Origin");
        anchor.Transform.SetParent(Transform.Parent, false);
        origTransform = anchor.Transform;
    }

    /// <summary>
    /// Moves the card to a target pose in 1/<paramref name="speed"/> seconds; a negative speed holds it there, one frame
    /// short of the end, until the next call.
    /// </summary>
    public void AnimateToMatchTransform(Transform? target, float speed)
    {
        if (target == null)
        {
            animate = false;
            idle = false;
            return;
        }
        if (origTransform == null)
            Init();
        animate = true;
        idle = true;
        tweenSpeed = speed;
        tweenVal = 0f;
        origTransform!.Position = Transform.Position;
        origTransform.Rotation = Transform.Rotation;
        origTransform.LocalScale = Transform.LocalScale / (scaleMultiplier == 0f ? 1f : scaleMultiplier);
        targetTransform = target;
    }

    private void AdvanceTween()
    {
        if (!animate || origTransform == null || targetTransform == null)
            return;
        if (tweenSpeed < 0f)
            tweenVal = 1f;
        tweenVal += Time.DeltaTime * tweenSpeed;
        if (tweenVal > 1f)
        {
            animate = false;
            tweenVal = 1f;
            idle = false;
        }
        float e = curve.Evaluate(tweenVal);
        float c = Math.Clamp(e, 0f, 1f);
        PlaceAt(Vector3.Lerp(origTransform.Position, targetTransform.Position, c));
        var scale = Vector3.Lerp(origTransform.LocalScale, targetTransform.LocalScale, c) * scaleMultiplier;
        if (animator is { Flipping: true } flip)
            scale.X *= flip.Width;
        Transform.LocalScale = scale;
        Transform.Rotation = Quaternion.Slerp(origTransform.Rotation, targetTransform.Rotation, e);
    }

    /// <summary>
    /// Puts the card's pivot on a world point. The card's rectangle keeps the place too, so the next layout pass of its
    /// parents leaves it there instead of sending it back to its anchors.
    /// </summary>
    public void PlaceAt(Vector3 world)
    {
        Transform.Position = world;
        if (GetComponent<RectTransform>() is not { ParentRect: { } parent } rect)
            return;
        var area = parent.Rect;
        var local = Transform.LocalPosition;
        var reference = area.Position + area.Size * (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }

    /// <summary>
    /// Magic counted up by the earn multiplier: a copy of the wand or hat icon flies to the amount, then the amount
    /// rolls from what the card gave to that times the multiplier.
    /// </summary>
    public void SetupMultiplierAnimation(Transform? existingIcon)
    {
        CleanupMultiplierIcon();
        int m = MagicManager.GetEarnedMagicMultiplier();
        if (existingIcon == null || m < 2 || textRewardStock == null)
            return;
        originalMultiplierTransform = existingIcon;
        originalMultiplierLocalScale = existingIcon.LocalScale;
        originalMultiplierCanvasGroup = existingIcon.GameObject.GetComponent<CanvasGroup>() ?? existingIcon.GameObject.AddComponent<CanvasGroup>();
        originalMultiplierCanvasGroup.Alpha = 0f;
        var copy = EngineObject.Instantiate(existingIcon.GameObject);
        copy.Transform.SetParent(textRewardStock.Transform, true);
        copy.SetActive(true);
        if (copy.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
        multiplierCopyTransform = copy.Transform;
        startMultiplierLocalPos = copy.Transform.LocalPosition;
        multiplierBaseAmount = reward.ShownQuantity;
        multiplierTargetAmount = m * multiplierBaseAmount;
        multiplierAnimTimer = 0f;
        isMultiplierAnimating = true;
    }

    private void AdvanceMultiplier()
    {
        if (!isMultiplierAnimating)
            return;
        multiplierAnimTimer += Time.UnscaledDeltaTime;
        if (multiplierAnimTimer < MULTIPLIER_ANIM_DELAY)
            return;
        float t1 = Math.Clamp((multiplierAnimTimer - MULTIPLIER_ANIM_DELAY) / MULTIPLIER_ICON_MOVE_DURATION, 0f, 1f);
        float e1 = 1f - MathF.Pow(1f - t1, 3f);
        var end = new Vector3(0f, MULTIPLIER_ICON_OFFSET_Y, 0f);
        if (multiplierCopyTransform != null)
        {
            multiplierCopyTransform.LocalScale = Vector3.Lerp(originalMultiplierLocalScale, Vector3.One * MULTIPLIER_ICON_SCALE, e1);
            multiplierCopyTransform.LocalPosition = Vector3.Lerp(startMultiplierLocalPos, end, e1);
        }
        float t2 = Math.Clamp((multiplierAnimTimer - MULTIPLIER_ANIM_DELAY - MULTIPLIER_ICON_MOVE_DURATION) / MULTIPLIER_SCROLL_DURATION, 0f, 1f);
        float e2 = 1f - MathF.Pow(1f - t2, 3f);
        int shown = t2 >= 1f ? multiplierTargetAmount : (int)MathF.Floor(multiplierBaseAmount + e2 * (multiplierTargetAmount - multiplierBaseAmount));
        if (textRewardStock != null)
            textRewardStock.Text = "+" + shown.ToString(CultureInfo.InvariantCulture);
        if (t2 >= 1f)
        {
            if (multiplierCopyTransform != null)
            {
                multiplierCopyTransform.LocalScale = Vector3.One * MULTIPLIER_ICON_SCALE;
                multiplierCopyTransform.LocalPosition = end;
            }
            isMultiplierAnimating = false;
        }
    }

    /// <summary>Ends a count-up: the source icon shows again and the flying copy goes.</summary>
    public void CleanupMultiplierIcon()
    {
        isMultiplierAnimating = false;
        if (originalMultiplierCanvasGroup != null)
            originalMultiplierCanvasGroup.Alpha = 1f;
        originalMultiplierCanvasGroup = null;
        originalMultiplierTransform = null;
        if (multiplierCopyTransform != null)
            EngineObject.Destroy(multiplierCopyTransform.GameObject);
        multiplierCopyTransform = null;
    }
}
