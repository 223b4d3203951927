using System.Collections;
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>The flight of extra cards into the deck: up to a waypoint, a pause, then into the deck, fanned out when several.</summary>
public partial class InGameCardController
{
    private const float Stagger = 0.15f, FanOffset = -30f, FanTurn = 5f;

    /// <summary>
    /// The flight. However it ends, landed or stopped half-way (its runner disabled, a reboot), the count gets its
    /// card back, the copies go, and the flying card returns under its parent, so no slot of the deck is lost.
    /// </summary>
    private IEnumerator SpawnedCardAnimationRoutine(Transform spawnT, List<ProjectileType> types, bool isDamageBarAnimation)
    {
        int n = types.Count;
        var card = spawnedCardT!;
        var from = spawnedCardFromT;
        var home = card.Parent;
        var copies = new List<Transform>(n - 1);
        try
        {
            yield return Wait.NextFrame;
            ShowBanner(n);
            audioSource_extraCard?.Play();
            audioSource_cardSlide?.Play();
            addedCardAnimationInProgress = true;
            addedCardFace?.SetActive(true);
            addedCardBack?.SetActive(false);
            addedCardAnimator?.SetFloat("Speed", addedCardFlipSpeed);
            card.GameObject.SetActive(true);

            foreach (var t in from is null ? [card] : new[] { card, from })
            {
                t.SetParent(spawnT, false);
                PlaceAt(t, spawnT.Position);
                t.LocalRotation = Quaternion.Identity;
                t.LocalScale = Vector3.One;
                if (isDamageBarAnimation && spawnT.Parent?.Parent is { } grand)
                    Reparent(t, grand);
            }
            from ??= spawnT;
            var to = deck!.Transform;
            var waypoint = spawnedCardWaypointT ?? to;

            for (int i = 1; i < n; i++)
            {
                var copy = EngineObject.Instantiate(card.GameObject, card.Parent, true).Transform;
                copy.GameObject.SetActive(true);
                if (copy.GameObject.GetComponentInChildren<UpgradableProjectileCardController>(true) is { } face && face.projectileType != types[i])
                {
                    face.projectileType = types[i];
                    face.UpdateCard(true);
                }
                if (addedCardFace != null) FindChildRecursively(copy, addedCardFace.Name)?.GameObject.SetActive(true);
                if (addedCardBack != null) FindChildRecursively(copy, addedCardBack.Name)?.GameObject.SetActive(false);
                copies.Add(copy);
            }
            addedCardAnimator?.SetFloat("Speed", addedCardFlipSpeed);
            float length = Stagger * (n - 1) + 1f;

            for (float timer = 0f; timer < length;)
            {
                timer += Time.DeltaTime * addedCardAnimSpeed;
                LerpTransform(card, from, waypoint, addedCardAnimCurve.Evaluate(Math.Clamp(timer, 0f, 1f)));
                for (int i = 1; i < n; i++)
                {
                    float c = Math.Clamp(timer - Stagger * i, 0f, 1f);
                    LerpTransform(copies[i - 1], from, waypoint, addedCardAnimCurve.Evaluate(c));
                    if (c > 0f)
                        Fan(copies[i - 1], i, 1f);
                }
                yield return Wait.NextFrame;
            }

            if (home != null)
            {
                Reparent(card, home);
                card.SetSiblingIndex(0);
                foreach (var copy in copies)
                    Reparent(copy, home);
            }
            yield return Wait.Seconds(2f / addedCardAnimSpeed);

            for (float timer = 0f; timer < length;)
            {
                timer += Time.DeltaTime * addedCardAnimSpeed;
                LerpTransform(card, waypoint, to, addedCardAnimCurve.Evaluate(Math.Clamp(timer, 0f, 1f)));
                for (int i = 1; i < n; i++)
                {
                    float clamped = Math.Clamp(timer - Stagger * i, 0f, 1f);
                    float c = addedCardAnimCurve.Evaluate(clamped);
                    LerpTransform(copies[i - 1], waypoint, to, c);
                    if (clamped < 1f)
                        Fan(copies[i - 1], i, 1f - c);
                }
                yield return Wait.NextFrame;
            }

            DestroyCopies(copies);
            deckCardCountOffset = 0;
            yield return Wait.NextFrame;
            card.GameObject.SetActive(false);
            addedCardAnimationInProgress = false;
            DamageManager.Instance?.OnCardAnimationFinished();
        }
        finally
        {
            // Stopped half-way, or landed: either way the deck counts every shot again and takes new flights.
            DestroyCopies(copies);
            deckCardCountOffset = 0;
            if (addedCardAnimationInProgress)
            {
                addedCardAnimationInProgress = false;
                if (card != null)
                {
                    if (home != null && card.Parent != home)
                        card.SetParent(home, false);
                    card.GameObject.SetActive(false);
                }
            }
            flight = null;
        }
    }

    private static void DestroyCopies(List<Transform> copies)
    {
        foreach (var copy in copies)
            if (copy != null)
                EngineObject.Destroy(copy.GameObject);
        copies.Clear();
    }

    /// <summary>Copy <paramref name="i"/> of a fanned flight: shifted along its own x and turned about its own z.</summary>
    private static void Fan(Transform copy, int i, float amount)
    {
        ShiftLocal(copy, Vector3.Transform(new Vector3(FanOffset * i * amount, 0f, 0f), copy.LocalRotation));
        copy.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FanTurn * i * amount * MathF.PI / 180f);
    }

    private void ShowBanner(int n)
    {
        if (animator_extraCard == null)
            return;
        if (animator_extraCard.GameObject.GetComponentInChildren<Label>(true) is { } label)
        {
            string text = n >= 2
                ? string.Format(CultureInfo.InvariantCulture, "{0}x {1}!", n, LocalizationManager.GetLocalization("TXT_EXTRA_SHOT"))
                : LocalizationManager.GetLocalization("TXT_EXTRA_CARD");
            label.Text = text.ToUpper(CultureInfo.CurrentCulture);
        }
        animator_extraCard.SetTrigger("Play");
    }

    /// <summary>Poses a card between two transforms: position and scale linearly, rotation spherically.</summary>
    public static void LerpTransform(Transform t, Transform a, Transform b, float value)
    {
        float c = Math.Clamp(value, 0f, 1f);
        PlaceAt(t, Vector3.Lerp(a.Position, b.Position, c));
        t.Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, value);
        SetGlobalScale(t, Vector3.Lerp(a.LossyScale, b.LossyScale, c));
    }

    /// <summary>
    /// Puts a card at a world position. A UI rectangle keeps its place through its anchored position (its layout
    /// writes the transform from it), so it is moved by the difference there.
    /// </summary>
    public static void PlaceAt(Transform t, Vector3 world)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rect && t.Parent is { } parent)
        {
            var local = parent.InverseTransformPoint(world);
            ShiftLocal(t, local - t.LocalPosition);
            return;
        }
        t.Position = world;
    }

    /// <summary>Moves a card under another parent where it stands in the world.</summary>
    private static void Reparent(Transform t, Transform parent)
    {
        var world = t.Position;
        t.SetParent(parent, true);
        PlaceAt(t, world);
    }

    /// <summary>Moves a card by a step in its parent's space, through its anchored position when it is a UI rectangle.</summary>
    public static void ShiftLocal(Transform t, Vector3 step)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition += new Vector2(step.X, step.Y);
        else
            t.LocalPosition += step;
    }

    public static void SetGlobalScale(Transform t, Vector3 scale)
    {
        t.LocalScale = Vector3.One;
        var lossy = t.LossyScale;
        t.LocalScale = new Vector3(Ratio(scale.X, lossy.X), Ratio(scale.Y, lossy.Y), Ratio(scale.Z, lossy.Z));
    }

    private static float Ratio(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Depth-first search of the children in order; null when no name matches.</summary>
    public static Transform? FindChildRecursively(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
                return child;
            if (FindChildRecursively(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>On a flying card and its copies: their own flip animation turns them over.</summary>
    public class CardFlipEventForwarder : Behaviour
    {
        public GameObject? face, back;

        public void OnAnimEvent_AddedCardFlip()
        {
            if (face != null) face.SetActive(!face.ActiveSelf);
            if (back != null) back.SetActive(!back.ActiveSelf);
        }
    }
}
