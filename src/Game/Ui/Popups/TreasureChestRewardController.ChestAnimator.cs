/*
 * Drives a treasure chest's look as a small state machine. SetTrigger takes named requests and,
 * where the current state allows them, passes them to Go, which switches state, restarts the clock
 * and restores a neutral pose. Update then advances the clock each frame, poses the chest for the
 * state and moves on by itself when a phase's time is up. The controller is called back once the
 * opening phase has run its full length.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Popups;

public partial class TreasureChestRewardController
{
    /// <summary>
    /// The chest's motion: it bobs while closed, shakes, bursts open with a glow and then tells the controller
    /// (<see cref="OnEvent_ChestOpenAnimationFinished"/>), and sinks away once the cards are won ("ReturnChest").
    /// Triggers: "Reset", "OpenChest", "ReturnChest". Runs on the game's scaled time.
    /// </summary>
    public sealed class ChestAnimator : Behaviour
    {
        public enum State { Closed, Shaking, Opening, Open, Returning, Gone }

        public TreasureChestRewardController? controller;
        /// <summary>The chest, moved and scaled as a whole.</summary>
        public Transform? chest;
        public GameObject? closedGroup, openedGroup;
        public CanvasGroup? glow;
        public CanvasGroup? group;
        public float shakeSeconds = 0.55f, openSeconds = 0.45f, returnSeconds = 0.5f;

        public State state = State.Closed;
        /// <summary>
        /// Seconds since the last Go, so each phase's curves start from zero.
        /// </summary>
        private float t;

        public bool Closed => state == State.Closed;

        public void SetTrigger(string trigger)
        {
            switch (trigger)
            {
                case "Reset":
                    Go(State.Closed);
                    break;
                // The guard ignores a repeated request, so a second tap can't restart the shake.
                case "OpenChest" when state == State.Closed:
                    Go(State.Shaking);
                    break;
                // Leaving during Opening means the finished callback is not made for that opening.
                case "ReturnChest" when state is State.Open or State.Opening:
                    Go(State.Returning);
                    break;
            }
        }

        private void Go(State next)
        {
            state = next;
            t = 0f;
            closedGroup?.SetActive(next is State.Closed or State.Shaking);
            openedGroup?.SetActive(next is not (State.Closed or State.Shaking));
            if (group != null)
                group.Alpha = 1f;
            if (glow != null)
                glow.Alpha = next is State.Open ? 1f : 0f;
            Pose(Vector3.Zero, 1f, 0f);
        }

        private void Pose(Vector3 offset, float scale, float degrees)
        {
            if (chest == null)
                return;
            chest.LocalPosition = offset;
            chest.LocalScale = new Vector3(scale, scale, 1f);
            chest.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }

        protected override void Update()
        {
            t += Time.DeltaTime;
            switch (state)
            {
                case State.Closed:
                    // A gentle bob and a wink of a wobble now and then: tap me.
                    float wobble = MathF.Max(0f, MathF.Sin(t * 2.2f) - 0.85f) * 40f;
                    // The wobble is nonzero only while the slow sine exceeds 0.85, and peaks at
                    // 0.15 * 40 = 6 degrees.
                    Pose(new Vector3(0f, MathF.Sin(t * 2.6f) * 10f, 0f), 1f, MathF.Sin(t * 30f) * wobble);
                    break;
                case State.Shaking:
                    float k = Math.Clamp(t / shakeSeconds, 0f, 1f);
                    // The shake grows with k: halfway through, the sway reaches at most 6 units,
                    // the tilt 3.5 degrees, and the scale is 1.04.
                    Pose(new Vector3(MathF.Sin(t * 70f) * 12f * k, 0f, 0f), 1f + 0.08f * k, MathF.Sin(t * 55f) * 7f * k);
                    if (t >= shakeSeconds)
                        Go(State.Opening);
                    break;
                case State.Opening:
                    float o = Math.Clamp(t / openSeconds, 0f, 1f);
                    // Bursts a little larger, then settles.
                    float pop = 1f + 0.25f * MathF.Sin(o * MathF.PI);
                    Pose(Vector3.Zero, pop, 0f);
                    if (glow != null)
                        glow.Alpha = o;
                    if (t >= openSeconds)
                    {
                        // The state changes before the callback, so a trigger the controller sends
                        // from inside it is not overwritten by Open.
                        Go(State.Open);
                        controller?.OnEvent_ChestOpenAnimationFinished();
                    }
                    break;
                case State.Open:
                    if (glow != null)
                        glow.Alpha = 0.8f + 0.2f * MathF.Sin(t * 3f);
                    break;
                case State.Returning:
                    float r = Math.Clamp(t / returnSeconds, 0f, 1f);
                    // Squaring r makes the fall start slowly: at r = 0.5 the chest is 55 units
                    // down at scale 0.75.
                    Pose(new Vector3(0f, -220f * r * r, 0f), 1f - 0.5f * r, 0f);
                    if (group != null)
                        group.Alpha = 1f - r;
                    // Sets the state directly because Go would restore full alpha and the neutral
                    // pose, making the chest reappear.
                    if (t >= returnSeconds)
                        state = State.Gone;
                    break;
            }
        }
    }
}
